namespace Panselhill.Game;

/// <summary>The cues of the bad end's figures, written by the view that plays the sequence, one per run.</summary>
public sealed class BadEndFields
{
    /// <summary>The grandfather's cue: 0 dragging, 1 let go and stepping back, 2 looking about, 3 standing.</summary>
    public int GrandpaAction;

    /// <summary>The grandmother's cue: 1 strikes.</summary>
    public int GrannyAction;
}
