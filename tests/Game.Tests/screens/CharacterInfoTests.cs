/*
 * Loads the character screen into a headless game and checks which figure stands on stage, how it
 * turns and walks, and what name is written above it. xUnit builds a new instance for each test,
 * so each starts from its own fixture and disposing it resets the shared game state. The tests
 * press buttons through the fixture, let engine time run, and then read the figure scripts and
 * animators directly.
 */
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public sealed class CharacterInfoTests : IDisposable
{
    private readonly FlowFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Searches hidden objects too, since a figure that is off stage is inactive and a plain Find
    /// would not return it.
    /// </summary>
    private GameObject Figure(string name) => f.Scene.FindIncludingHidden(name)!;

    [Fact]
    public void The_scene_opens_on_the_grandmother_alone_walking_and_turning()
    {
        f.Load("infocharacter");
        Assert.True(Figure("GrandMA").ActiveSelf);
        Assert.False(Figure("GrandPA").ActiveSelf);
        Assert.False(Figure("DogGrandPa").ActiveSelf);
        var ma = Figure("GrandMA").GetComponent<ChInfoMa>()!;
        Assert.Equal("walk", ma.AnimT2);
        var animator = Figure("GrandMA").GetComponentInChildren<Animator>()!;
        Assert.True(animator.GetBool("walk"));
        Assert.All(new[] { "die", "search", "idle", "attack" }, b => Assert.False(animator.GetBool(b)));
        Assert.False(f.Scene.FindIncludingHidden("CameraGrandMA")!.ActiveSelf);
        Assert.Equal(0f, ma.StepSound!.Volume);
        Assert.Equal("Granny", f.Text("TextName"));

        f.Host.RunSeconds(1f);
        // Precision 0 compares whole degrees, so about 40 degrees after one second fixes the
        // turning rate.
        Assert.Equal(40f, ma.Yrot, 0);
        Assert.Equal(40f, Figure("GrandMA").Transform.LocalEulerAngles.Y, 0);
    }

    [Fact]
    public void A_figure_shown_again_turns_on_from_where_it_was_hidden_with_its_walk_set_anew()
    {
        f.Load("infocharacter");
        f.Host.RunSeconds(1f);
        var ma = Figure("GrandMA").GetComponent<ChInfoMa>()!;
        f.Press("ButtonPa");
        // Read after the press, because the figure goes on turning until the click lands in the
        // release frame.
        float angle = ma.Yrot;
        Assert.True(angle > 39f);
        Assert.False(Figure("GrandMA").ActiveSelf);
        Assert.True(Figure("GrandPA").ActiveSelf);
        Assert.Equal("Grandpa", f.Text("TextName"));
        f.Host.RunSeconds(1f);
        Assert.Equal(angle, ma.Yrot, 2);

        f.Press("ButtonMa");
        Assert.Equal("walk", ma.AnimT2);
        f.Host.RunSeconds(0.5f);
        // Half a second at 40 degrees a second adds 20; the range leaves room for the frames the
        // press itself takes.
        Assert.InRange(ma.Yrot, angle + 19f, angle + 23f);
    }

    [Fact]
    public void The_dog_walks_with_its_own_boolean_and_keeps_its_steps_and_the_empty_slot_leaves_the_stage_bare()
    {
        f.Load("infocharacter");
        f.Press("ButtonDog");
        var dog = Figure("DogGrandPa").GetComponent<ChInfoDog>()!;
        Assert.Equal("isWalking2", dog.AnimT2);
        Assert.True(Figure("DogGrandPa").GetComponentInChildren<Animator>()!.GetBool("isWalking2"));
        Assert.True(dog.StepSound!.Volume > 0f);
        Assert.False(f.Scene.FindIncludingHidden("CameraDogPA")!.ActiveSelf);

        f.Scene.FindComponent<ChInfoMain>()!.SelectSon();
        // Find returns active objects only, so null here means hidden, not destroyed.
        Assert.Null(f.Scene.Find("GrandMA"));
        Assert.Null(f.Scene.Find("GrandPA"));
        Assert.Null(f.Scene.Find("DogGrandPa"));

        f.Press("ButtonBack");
        Assert.Equal("main", f.Scene.Name);
    }

    [Theory]
    [InlineData("Russian", "Бабушка")]
    [InlineData("Japanese", "おばあさん")]
    [InlineData("French", "Granny")]
    public void The_names_follow_the_language(string language, string name)
    {
        // Must come after the fixture is built, which resets the game, and before the load that
        // writes the name.
        Vars.SelectLanguage = language;
        f.Load("infocharacter");
        Assert.Equal(name, f.Text("TextName"));
    }
}
