using System.Numerics;
using Engine;
using Toolkit;

namespace Desktop;

/// <summary>
/// The gallery's particle view: one template played at the centre of the screen (or of a component
/// shown under it, at its "_Root" mark where it has one, as the game's layouts mark the place of
/// their particles) at the scale the game shows it at, and played again shortly after it has played
/// out. A template with a world-space system (a trail) flies along a bowed curve, as the rocket does,
/// so that the trail can be judged. A line at the top names it and counts its live particles.
/// </summary>
public static class ParticleGallery
{
    /// <summary>A deep garden green: close to what the effects play over in the game.</summary>
    public static readonly Rgba Backdrop = new(22, 70, 52);

    const float Pause = 0.6f;
    const float FlightSeconds = 1f;

    public static void Show(UIStage stage, string name, UIComponent? over)
    {
        var template = ParticleLibrary.Get(name);
        var effect = new ParticleEffect(template);
        var scale = template.PreviewScale;
        effect.SetScale(scale, scale);
        if (over is not null)
        {
            // Where the game hosts particles in a layout: beside its "_Root" mark, else at the centre.
            if (over.GetChild("_Root") is { } mark && mark is not UIComponent)
                effect.SetXY(mark.X, mark.Y);
            else
                effect.SetXY(over.Width / 2, over.Height / 2);
            over.AddChild(effect);
        }
        else
        {
            effect.SetXY(stage.Width / 2, stage.Height / 2);
            stage.AddChild(effect);
        }

        var label = new UITextField
        {
            Name = "particles",
            AutoSize = AutoSizeType.None,
            Format = new TextFormat { Size = 22, Color = Rgba.White, Align = AlignType.Center },
            Size = new Vector2(stage.Width, 40),
            Y = 12,
            Touchable = false,
        };
        stage.AddChild(label);
        void Count()
        {
            label.Text = $"{name} × {scale:0.##}: {template.Systems.Count} systems, {effect.ParticleCount} particles";
            UITween.DelayedCall(0.25f).OnComplete(Count);
        }
        Count();

        var flies = template.Systems.Any(s => s.Space == ParticleSpace.World);
        if (flies)
        {
            Fly(stage, effect, side: 1);
            return;
        }
        effect.Finished = e => UITween.DelayedCall(Pause).OnComplete(e.Play);
        effect.Play();
    }

    /// <summary>A flight across the screen on a quadratic curve bowed to one side; on arrival the effect stops and, once played out, flies back the other way.</summary>
    static void Fly(UIStage stage, ParticleEffect effect, int side)
    {
        var start = new Vector2(stage.Width * 0.2f, stage.Height * 0.82f);
        var end = new Vector2(stage.Width * 0.8f, stage.Height * 0.3f);
        if (side < 0)
            (start, end) = (end, start);
        var d = Vector2.Normalize(end - start);
        var control = (start + end) / 2 + new Vector2(d.Y, -d.X) * (300 * side);
        effect.XY = start;
        effect.Play();
        effect.Finished = null;
        UITween.To(0, 1, FlightSeconds).SetEase(Ease.Linear).OnUpdate(t =>
        {
            var u = t.ValueX;
            effect.XY = (1 - u) * (1 - u) * start + 2 * (1 - u) * u * control + u * u * end;
        }).OnComplete(() =>
        {
            effect.Stop();
            effect.Finished = e => UITween.DelayedCall(Pause).OnComplete(() => Fly(stage, e, -side));
        });
    }
}
