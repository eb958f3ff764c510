using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Starts a level ("game" or "game2"): clears what belongs to the last level, draws the door code,
/// scatters five items over their spawn markers and shows the mode icon. Then, in the village, the dog
/// barks twice in every 50 seconds. A missing object or marker skips that step with a log line.
/// </summary>
public sealed class GameLoad : GameScript
{
    /// <summary>Which items go to which spawn markers, in the order of the draws.</summary>
    public static readonly (string Tag, string Item)[] SpawnRows =
    {
        ("GreenKey", "gm_KeyGreen"),
        ("RedKey", "gm_KeyRed"),
        ("SpawnScrewdriver", "gm_screwdriver"),
        ("Kusachki", "gm_kusachki"),
        ("SpawnWheel", "gm_wheel1"),
    };

    public List<GameObject> respawns = new();
    public int SelectSpawn;
    public Scene? sceneName;
    public int StateSoundDog;
    public float TimeAll;

    /// <summary>A fresh generator seeded from the runtime's clock for each draw: door codes differ between runs, except that a seeded run fixes the clock too.</summary>
    public int RandomNumber(int min, int max) => Random.ClockSeeded(min, max);

    public override void Start()
    {
        VariblesGlobal.ResetLevelFields();
        StateSoundDog = 0;
        TimeAll = 0f;

        sceneName = Scene;
        VariblesGlobal.ShowADinter = true;

        if (sceneName!.Name == "game2")
        {
            var meat = Find("gm_meat");
            if (meat is not null) VariblesGlobal.game2_meatCoor = meat.Transform.Position;
            else Log.Warning("level setup: no \"gm_meat\" in game2; the meat's place stays as it was");
        }
        else
        {
            var block = Find("PanelBlock");
            if (block is not null) Destroy(block);
            else Log.Warning("level setup: no \"PanelBlock\" to remove");
        }

        var viewCamera = Find("CameraFPS")?.GetComponent<Camera>();
        if (viewCamera is not null)
        {
            viewCamera.Enabled = false;
            viewCamera.Enabled = true;
        }
        else Log.Warning("level setup: no camera on \"CameraFPS\"");

        VariblesGlobal.CODEnumberGenerate = RandomNumber(1001, 9999).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var note = Find("textcode")?.GetComponent<TextMesh>();
        if (note is not null) note.Text = VariblesGlobal.CODEnumberGenerate;
        else Log.Warning("level setup: no 3D text \"textcode\" for the door code");

        foreach (var (tag, item) in SpawnRows) Scatter(tag, item);

        ShowModeIcon();
    }

    public override void Update()
    {
        TimeAll += Time.DeltaTime;
        bool village = sceneName?.Name == "game2";
        if (TimeAll > 15.0f && StateSoundDog == 0 && village)
        {
            StateSoundDog = 1;
            Bark();
        }
        if (TimeAll > 38.0f && StateSoundDog == 1 && village)
        {
            StateSoundDog = 2;
            Bark();
        }
        if (TimeAll > 50.0f)
        {
            StateSoundDog = 0;
            TimeAll = 0f;
        }
    }

    private void Scatter(string tag, string itemName)
    {
        respawns.Clear();
        respawns = Scene!.FindAllWithTag(tag);
        if (respawns.Count == 0)
        {
            Log.Warning($"level setup: no spawn markers tagged \"{tag}\"; \"{itemName}\" stays where it lies");
            return;
        }
        SelectSpawn = Random.Range(0, respawns.Count);
        var item = Find(itemName);
        if (item is not null) item.Transform.Position = respawns[SelectSpawn].Transform.Position;
        else Log.Warning($"level setup: no item \"{itemName}\" to place at a \"{tag}\" marker");
        foreach (var marker in respawns) Destroy(marker);
    }

    private void ShowModeIcon()
    {
        (string Path, string Name)? icon = VariblesGlobal.GameMode switch
        {
            0 => ("UI/icoGhost", "icoGhost"),
            2 => ("UI/icoDevil", "icoDevil"),
            3 => ("UI/IcoChick", "IcoChick"),
            _ => null,
        };
        if (VariblesGlobal.GameMode == 2) VariblesGlobal.SpeedKick = 750.0f;
        if (VariblesGlobal.GameMode == 3) VariblesGlobal.SpeedKick = 250.0f;
        if (icon is not { } chosen) return;

        var canvas = Find("Canvas");
        if (canvas is null)
        {
            Log.Warning($"level setup: no \"Canvas\" for the mode icon \"{chosen.Name}\"");
            return;
        }
        var instance = Scene!.Instantiate(chosen.Path, parent: canvas, keepWorldPosition: false);
        if (instance is not null) instance.Name = chosen.Name;
    }

    private void Bark()
    {
        var dog = Find("DogGrandPa");
        if (dog is null)
        {
            Log.Warning("level setup: no \"DogGrandPa\" to bark");
            return;
        }
        Scene!.Instantiate("sound/soundDogVoice", position: dog.Transform.Position, rotation: System.Numerics.Quaternion.Identity);
    }
}
