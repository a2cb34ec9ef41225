namespace Railhaul.Game.Presentation.Buttons;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Sequences;

public partial class TweenBtn
{
    /// <summary>Starts the chosen effects of a setting from their rest values.</summary>
    void Play(Data d, EffectType effects)
    {
        effects &= d.type;
        if ((effects & EffectType.Color) != 0)
        {
            CollectGraphics();
            Run(Colorkey, d.ColorTime, d.ColorLoop, Ease.OutQuad, p => Tint(d, p));
        }
        if ((effects & EffectType.Scale) != 0)
            Run(Scalekey, d.ScaleTime, d.ScaleLoop, Ease.InOutCubic, p => SetScale(Vector3.Lerp(d.ScaleFrom, d.ScaleTo, p)));
        if ((effects & EffectType.Position) != 0)
            Run(Movekey, d.PosTime, d.PosLoop, Ease.InOutCubic, p => SetPosition(d, Vector3.Lerp(d.PosFrom, d.PosTo, p)));
        if ((effects & EffectType.Rotate) != 0)
        {
            RotatedCount = 0;
            Swing(d);
        }
    }

    /// <summary>
    /// One effect as progress from rest (0) to pressed (1), carried on by its looping mode. A loop of no length
    /// plays once: repeating it would never let the frame end.
    /// </summary>
    void Run(string key, float time, Looping looping, Ease ease, Action<float> apply)
    {
        var repeats = time > 0 && looping is Looping.PingLoop or Looping.PingPongLoop;
        Runtime.Tweens.Value(0, 1, time, apply, ease, key, realTime: true, owner: this).OnCompleted(() =>
        {
            switch (looping)
            {
                case Looping.Ping:
                    apply(0);
                    break;
                case Looping.PingLoop:
                    apply(0);
                    if (repeats) Run(key, time, looping, ease, apply);
                    break;
                default:
                    Runtime.Tweens.Value(1, 0, time, apply, ease, key, realTime: true, owner: this).OnCompleted(() =>
                    {
                        if (repeats && looping == Looping.PingPongLoop) Run(key, time, looping, ease, apply);
                    });
                    break;
            }
        });
    }

    /// <summary>
    /// The wobble: a first swing out and 2 × <c>RotCount</c> more, each as long, every second one back to
    /// rest and the others less far each time, so the last one ends at rest.
    /// </summary>
    void Swing(Data d)
    {
        var count = SwingCount(d.RotCount);
        var time = d.RotTime / (2 * Math.Max(1, d.RotCount));
        var swing = RotatedCount++;
        var from = transform.localRotation;
        var to = SwingEnd(d.RotFrom, d.RotTo, swing, d.RotCount);
        Runtime.Tweens.Value(from, to, time, v => transform.localRotation = v, Ease.InOutCubic, Rotatekey, realTime: true, owner: this)
            .OnCompleted(() =>
            {
                if (RotatedCount < count)
                {
                    Swing(d);
                    return;
                }
                RotatedCount = 0;
                if (time > 0 && Loops(d.RotLoop)) Swing(d);
            });
    }

    public static int SwingCount(int rotCount) => 1 + 2 * Math.Max(0, rotCount);

    /// <summary>Where swing <paramref name="swing"/> (from 0) ends: always between the rest and the far angle.</summary>
    public static float SwingEnd(float rest, float far, int swing, int rotCount)
    {
        if (swing % 2 == 1) return rest;
        var reach = 1f - swing / 2 / (float)Math.Max(1, rotCount);
        return rest + (far - rest) * Math.Clamp(reach, 0, 1);
    }

    void Tint(Data d, float p)
    {
        foreach (var g in image) g.effectTint = TintAt(g.effectTint, d.ColorFromImage, d.ColorToImage, p);
        foreach (var g in text) g.effectTint = TintAt(g.effectTint, d.ColorFromText, d.ColorToText, p);
    }

    void TintRest(Data d)
    {
        foreach (var g in image) g.effectTint = TintAt(g.effectTint, d.ColorFromImage, d.ColorToImage, 0);
        foreach (var g in text) g.effectTint = TintAt(g.effectTint, d.ColorFromText, d.ColorToText, 0);
    }

    Color TintAt(Color current, Color from, Color to, float p) =>
        OnlyAlphaColor ? current.WithAlpha(Mathf.LerpUnclamped(from.a, to.a, p)) : Color.Lerp(from, to, p);

    void SetScale(Vector3 scale) => transform.localScale = new Vector2(FlipX ? -scale.X : scale.X, scale.Y);

    /// <summary>A mirrored button shifts the other way from its resting place.</summary>
    void SetPosition(Data d, Vector3 position)
    {
        var shift = position - d.oldPos;
        var at = new Vector2(d.oldPos.X + (FlipX ? -shift.X : shift.X), position.Y);
        if (rect is not null) rect.anchoredPosition = at;
        else transform.localPosition = at;
    }
}
