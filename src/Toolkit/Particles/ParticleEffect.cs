using System.Numerics;

namespace Toolkit;

/// <summary>
/// A particle effect in the UI tree: the systems of one template, emitting around the object's origin
/// (its position; the size plays no part). It can be placed in any component, scaled, turned, faded
/// and put on a render layer like any object. It advances on the stage's clock while it is shown on
/// the stage, and asks for a redraw only while it has particles to show.
/// </summary>
public sealed class ParticleEffect : UIObject
{
    /// <summary>Long steps (a stall) are simulated in pieces no longer than this, so that motion stays smooth.</summary>
    const float MaxStep = 0.05f;

    readonly ParticleSystem[] _systems;
    readonly bool _hasWorld;
    Vector2 _lastOrigin;

    /// <summary>An effect of <paramref name="template"/>, stopped; <paramref name="seed"/> fixes its random numbers.</summary>
    public ParticleEffect(ParticleTemplate template, int? seed = null)
    {
        Template = template;
        Name = template.Name;
        Touchable = false;
        var random = seed is { } s ? new ParticleRandom(s) : ParticleRandom.Next();
        _systems = new ParticleSystem[template.Systems.Count];
        for (int i = 0; i < _systems.Length; i++)
        {
            var settings = template.Systems[i];
            _systems[i] = new ParticleSystem(settings, new ParticleRandom(unchecked((int)random.NextUInt())));
            _hasWorld |= settings.Space == ParticleSpace.World;
        }
    }

    /// <summary>An effect of the named template from <see cref="ParticleLibrary"/> (one that draws nothing when the template is missing).</summary>
    public static ParticleEffect Create(string templateName) => ParticleLibrary.Create(templateName);

    public ParticleTemplate Template { get; }

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>True while a system still emits or a particle still lives.</summary>
    public bool IsAlive
    {
        get
        {
            foreach (var s in _systems)
                if (s.IsAlive)
                    return true;
            return false;
        }
    }

    public bool IsEmitting
    {
        get
        {
            foreach (var s in _systems)
                if (s.IsEmitting)
                    return true;
            return false;
        }
    }

    /// <summary>Particles alive now, over all systems.</summary>
    public int ParticleCount
    {
        get
        {
            var n = 0;
            foreach (var s in _systems)
                n += s.Count;
            return n;
        }
    }

    /// <summary>Called once each time the effect has played out: nothing emits and nothing is left alive.</summary>
    public Action<ParticleEffect>? Finished { get; set; }

    internal bool InRunner;

    /// <summary>The system of that name, or null.</summary>
    public ParticleSystem? GetSystem(string name)
    {
        foreach (var s in _systems)
            if (s.Name == name)
                return s;
        return null;
    }

    /// <summary>(Re)starts every system from its beginning; particles already alive go on.</summary>
    public void Play()
    {
        if (IsDisposed)
            return;
        var toStage = _hasWorld ? StageMatrix : Matrix3x2.Identity;
        _lastOrigin = toStage.Translation;
        var before = ParticleCount;
        foreach (var s in _systems)
            s.Play(toStage);
        if (before > 0 || ParticleCount > 0)
            Invalidate();
        if (_systems.Length > 0)
            ParticleRunner.Join(this);
    }

    /// <summary>Starts one system (the rocket's trail, say) and runs the effect.</summary>
    public void Play(ParticleSystem system)
    {
        if (IsDisposed || Array.IndexOf(_systems, system) < 0)
            return;
        var toStage = _hasWorld ? StageMatrix : Matrix3x2.Identity;
        if (!IsAlive)
            _lastOrigin = toStage.Translation;
        system.Play(toStage);
        ParticleRunner.Join(this);
    }

    /// <summary>Stops emitting; what is alive fades out as it would, unless <paramref name="clear"/> removes it at once.</summary>
    public void Stop(bool clear = false)
    {
        foreach (var s in _systems)
            s.Stop(false);
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle; systems that emit go on emitting.</summary>
    public void Clear()
    {
        if (ParticleCount == 0)
            return;
        foreach (var s in _systems)
            s.Clear();
        Invalidate();
    }

    /// <summary>Advances the effect now by <paramref name="seconds"/>, shown or not, as the stage's clock would.</summary>
    public void Simulate(float seconds) => Advance(seconds);

    /// <summary>True while the effect and every parent are visible and it hangs under the stage: only then does it advance.</summary>
    internal bool Shown
    {
        get
        {
            UIObject o = this;
            while (true)
            {
                if (!o.Visible)
                    return false;
                if (o.Parent is not { } p)
                    return o is UIStage;
                o = p;
            }
        }
    }

    internal void Advance(float dt)
    {
        if (dt <= 0 || _systems.Length == 0)
            return;
        var before = ParticleCount;
        var toStage = _hasWorld ? StageMatrix : Matrix3x2.Identity;
        var origin = toStage.Translation;
        var pieces = dt <= MaxStep ? 1 : (int)MathF.Ceiling(dt / MaxStep);
        var step = dt / pieces;
        for (int k = 0; k < pieces; k++)
        {
            // Where the origin stood at the start of this piece of the step.
            var from = Vector2.Lerp(_lastOrigin, origin, k / (float)pieces);
            var at = Vector2.Lerp(_lastOrigin, origin, (k + 1) / (float)pieces);
            var piece = toStage with { Translation = at };
            foreach (var s in _systems)
                s.Update(step, piece, from);
        }
        _lastOrigin = origin;
        // The frame after the last particle dies must be drawn too, to take it away.
        if (before > 0 || ParticleCount > 0)
            Invalidate();
    }

    internal void RaiseFinished() => Finished?.Invoke(this);

    internal override void DrawContent(DrawContext ctx, in Matrix3x2 m, float alpha)
    {
        if (ParticleCount == 0)
            return;
        var stage = Matrix3x2.CreateScale(ctx.StageScale);
        foreach (var s in _systems)
            ParticleDrawer.Draw(ctx, s, s.Settings.Space == ParticleSpace.World ? stage : m, this, alpha);
    }

    protected override void ReleaseResources() => Stop(clear: true);
}
