namespace Panselhill.Engine;

/// <summary>Opens an address outside the game (the system's browser or store). Usage: <c>opener.Open("https://example.com/")</c>.</summary>
public interface IUrlOpener
{
    /// <summary>True when the address was handed to the system; refused addresses are logged and give false.</summary>
    bool Open(string url);
}
