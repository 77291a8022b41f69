namespace Hearthly.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Runs one frame. This method is the whole frame order of the game; read it top to bottom.
    /// </summary>
    /// <param name="realDelta">Real seconds since the previous frame (a fixed step headless).</param>
    public void RunFrame(double realDelta)
    {
        // Time first: every phase below sees the same frame number and clock.
        realDelta = Math.Clamp(realDelta, 0, GameClock.MaxFrameDelta);
        Time.Frame++;
        Time.UnscaledDeltaTime = (float)realDelta;
        Time.RealTime += realDelta;
        double gameDelta = realDelta * Time.TimeScale;
        Time.DeltaTime = (float)gameDelta;
        Time.GameTime += gameDelta;

        // 1. A background load whose activation was released replaces the scene before anything runs on it.
        Scenes.ProcessPendingActivation();

        // 2. Physics at a fixed rate of game time; trigger and collision hooks are delivered inside the step.
        Time.FixedAccumulator += gameDelta;
        int steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && steps < 8)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Physics.Step(Time.FixedDeltaTime);
            steps++;
        }
        if (steps == 8)
        {
            // Give up the backlog rather than spiral: physics slows down, time does not jump.
            Time.FixedAccumulator = 0;
        }

        // 3. Pointer and key events reach the UI controls before behaviours read the input.
        Ui.ProcessInput();

        // 4. Start steps of behaviours that became enabled since the last frame.
        RunStartSteps();

        // 5. Per-frame steps.
        for (int i = 0; i < _updates.Count; i++)
        {
            Behaviour? b = _updates[i];
            if (b != null && b.Live && b.Started)
            {
                Guard(b, nameof(Behaviour.OnUpdate), null, static (h, _) => h.OnUpdate());
            }
        }
        _updates.Compact();

        // 6. Timed sequences and delayed operations resume after the updates of the frame.
        Sequences.ResumeAll();

        // 7. After-update steps (cameras follow what moved this frame).
        for (int i = 0; i < _afterUpdates.Count; i++)
        {
            Behaviour? b = _afterUpdates[i];
            if (b != null && b.Live && b.Started)
            {
                Guard(b, nameof(Behaviour.OnAfterUpdate), null, static (h, _) => h.OnAfterUpdate());
            }
        }
        _afterUpdates.Compact();

        // 8. Audio bookkeeping, then drawing of what the frame produced.
        Audio.Advance(realDelta);
        Drawer?.Draw(this);

        // 9. Destruction requested during the frame.
        FlushDestroyed();

        // 10. An immediate scene load replaces the scene at the end of the frame.
        Scenes.ProcessPendingLoad();

        // 11. Preferences written once per frame that changed them, so a crash loses at most this frame
        //     (a save that failed waits a few seconds before it is tried again).
        Prefs.SaveAtFrameEnd();

        Input.EndFrame();
    }
}
