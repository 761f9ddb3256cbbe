namespace Letterfall.Engine;

/// <summary>One sound started on a channel, as a recording device saw it.</summary>
public sealed record AudioPlay(int Channel, string Clip, bool Loop, float Pitch, float Volume)
{
    /// <summary>True when it could be heard (not started on a muted channel).</summary>
    public bool Audible => Volume > 0;
}
