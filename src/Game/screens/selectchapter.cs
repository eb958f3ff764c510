using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The chapter screen. A chapter button covers the screen and names its scene; the load comes just
/// over a second after the first press, and a later press within that second changes the choice
/// without restarting the wait. Every chapter is open from the start.
/// </summary>
public sealed class selectchapter : GameScript
{
    public const float LoadDelay = 1.0f;

    public string NameChapter = "";
    public int state;
    public float timerLoad;

    public void Chapter1() => Choose("game");
    public void Chapter2() => Choose("game2");
    public void Chapter3() => Choose("game3");

    /// <summary>Esc: back to the main menu, unless a chapter is already loading.</summary>
    public void Back()
    {
        if (state == 0) Runtime.LoadScene("main");
    }

    public void SetLoading() => LoadingPanel.Show(Scene!);

    public override void Update()
    {
        if (NameChapter.Length > 0)
        {
            if (state == 0) state = 1;
            timerLoad += Time.DeltaTime;
        }
        if (timerLoad > LoadDelay && state == 1)
        {
            state = 2;
            Runtime.LoadScene(NameChapter);
        }
    }

    private void Choose(string scene)
    {
        SetLoading();
        NameChapter = scene;
    }
}
