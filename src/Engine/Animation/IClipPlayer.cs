namespace Engine.Animation;

/// <summary>Something that plays clips and fires their events: its generation changes whenever its playback is
/// changed from outside (play, stop, cross-fade, reset), so an event handler that does so stops the remaining events.</summary>
internal interface IClipPlayer
{
    int Generation { get; }
}
