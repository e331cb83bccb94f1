namespace Brisca.Engine;

/// <summary>
/// What the window makes of each frame: the stage painted, and presented at once when it differs from the frame on
/// the screen, drawn only where it differs. A frame that changes nothing is not presented, so a still screen costs the
/// device nothing, and anything that moves is shown at every frame, touched or not.
/// </summary>
sealed class WindowFrames(Display display)
{
    bool _mustShow = true;

    /// <summary>
    /// Whether a frame is drawn only where it differs from the one before, and not presented when it does not differ.
    /// Either way the loop steps and every frame is painted, so the game runs and answers input as quickly; resting,
    /// the device draws and presents only what changed, which on a software driver is most of the work.
    /// </summary>
    public bool Rests { get; init; } = true;

    /// <summary>Frames whose picture the screen has shown, drawn anew or the same as before.</summary>
    public long Shown { get; private set; }

    /// <summary>Frames handed to the screen.</summary>
    public long Presented { get; private set; }

    /// <summary>Has the next frame presented, changed or not: what the window showed may be gone.</summary>
    public void MustShow() => _mustShow = true;

    public void Show()
    {
        display.Paint();
        Shown++;
        if (!Rests)
            display.Submit();
        else
        {
            var change = display.Compare();
            if (change == CanvasChange.None && !_mustShow)
                return;
            display.DrawChanges(change);
        }
        display.Present();
        _mustShow = false;
        Presented++;
    }
}
