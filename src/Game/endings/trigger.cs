using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The finish far down the road, an invisible volume. When the car gets there the win panel comes up and the
/// engine dies away; five seconds later the picture on the panel gives way to the buttons.
/// </summary>
public sealed class trigger : GameScript
{
    public GameObject? Panel;
    public GameObject? Panel2;
    public GameObject? ImageText;
    public float Timer2 = 5.0f;
    public int State1;
    public int State2;
    public AudioSource? Engine;

    public override void Start()
    {
        Engine = Find("BMWX54")?.GetComponent<AudioSource>();
        foreach (var renderer in GameObject.GetComponents<MeshRenderer>()) renderer.Enabled = false;
        SetText("FinishText", VariblesGlobalText.Text29);
        SetText("TextRate", VariblesGlobalText.Text30);
        SetText("TextMain", VariblesGlobalText.Text31);
        Panel = Find("Panel");
        Panel2 = Find("Panel2");
        ImageText = Find("ImageText");
        Panel2?.SetActive(false);
        Panel?.SetActive(false);
    }

    private void SetText(string name, string? text)
    {
        var label = Find(name)?.GetComponent<UIText>();
        if (label is not null) label.Text = text ?? "";
        else Log.Warning($"the win screen has no text '{name}'");
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name == "Player") Arrive();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Arrive();
    }

    private void Arrive()
    {
        Panel?.SetActive(true);
        State2 = 1;
    }

    public override void Update()
    {
        if (State2 != 1) return;
        if (Engine is not null && Engine.Volume > 0f) Engine.Volume -= Time.DeltaTime;
        if (State1 != 0) return;
        Timer2 -= Time.DeltaTime;
        if (Timer2 > 0f) return;
        State1 = 1;
        if (ImageText is not null) Destroy(ImageText);
        Panel2?.SetActive(true);
    }
}
