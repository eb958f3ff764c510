namespace Panselhill.Engine;

/// <summary>The steps of an atomic write, in order: the temporary file is opened, written, flushed to the disk, renamed over the old one.</summary>
public enum WriteStep { Open, Write, Flush, Rename }
