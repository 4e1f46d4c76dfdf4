namespace Toolkit;

/// <summary>
/// Runs the effects that are playing on the stage's clock (UIStage.Step). An effect joins when it is
/// played and leaves once nothing of it is alive; one that is hidden or off the stage waits, as it
/// was, until it is shown again.
/// </summary>
internal static class ParticleRunner
{
    static readonly List<ParticleEffect> Running = new();

    public static int Count => Running.Count;

    public static void Join(ParticleEffect effect)
    {
        if (effect.InRunner)
            return;
        effect.InRunner = true;
        Running.Add(effect);
    }

    /// <summary>Forgets every effect (a new stage).</summary>
    public static void Reset()
    {
        foreach (var e in Running)
            e.InRunner = false;
        Running.Clear();
    }

    public static void Update(float dt)
    {
        // What joins during this step (a finished effect played again, say) runs from the next one.
        var n = Running.Count;
        var kept = 0;
        for (int i = 0; i < n; i++)
        {
            var e = Running[i];
            if (!e.IsDisposed && e.Shown)
                e.Advance(dt);
            if (!e.IsDisposed && e.IsAlive)
            {
                Running[kept++] = e;
                continue;
            }
            e.InRunner = false;
            if (!e.IsDisposed)
                e.RaiseFinished();
        }
        for (int i = n; i < Running.Count; i++)
            Running[kept++] = Running[i];
        Running.RemoveRange(kept, Running.Count - kept);
    }
}
