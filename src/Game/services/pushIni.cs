using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Starts the push client with the application identifier set in the scene; nothing else of push is used.</summary>
public sealed class pushIni : GameScript
{
    public string pushID = "";

    public override void Start() => Runtime.Services.TryGet<IPushClient>()?.Initialize(pushID);
}
