namespace Letterfall.Tools.Art;

/// <summary>One picture the art command wrote: its resource path and pixel size.</summary>
public sealed record WrittenPicture(string Path, int Width, int Height);
