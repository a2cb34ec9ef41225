namespace Railhaul.Game.Presentation.Buttons;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;

/// <summary>
/// A button's press animation: it grows, tints, wobbles or shifts when pressed and is put back at rest
/// 2 × <c>ScaleTime</c> later. Everything runs in real time, so buttons of a paused game animate too.
/// With an <see cref="AppearPreset"/> the button also plays that setting whenever it comes into view.
/// </summary>
public partial class TweenBtn : Behaviour, IPointerDownHandler, IButtonAnimation
{
    /// <summary>The tint moves only the transparency; the graphics keep their hue.</summary>
    public bool OnlyAlphaColor;
    /// <summary>A shared setting used instead of <see cref="data"/>.</summary>
    public TweenBtnPreset? Preset;
    /// <summary>Played when the button becomes active; none for a button that only reacts to presses.</summary>
    public TweenBtnPreset? AppearPreset;
    /// <summary>Mirrors the x of scale and shift (a button drawn mirrored); set for objects named with "flip_x".</summary>
    public bool FlipX;
    public Data data = new();

    public GameObject? cachedGo;
    public Transform? cachedTr;
    /// <summary>The graphics the tint reaches: those on the button and below it.</summary>
    public Image[] image = [];
    public Text[] text = [];
    public Button? ButtonComponent;

    public string Movekey = "";
    public string Scalekey = "";
    public string Colorkey = "";
    public string Rotatekey = "";

    /// <summary>Swings of the running wobble so far; 0 when none runs.</summary>
    public int RotatedCount;

    Data press = new();
    Data? appear;
    UiRect? rect;
    SequenceHandle? reset;

    /// <summary>The setting a press plays, with this button's resting place in it.</summary>
    public Data Loaded => press;

    protected override void Awake()
    {
        cachedGo = gameObject;
        cachedTr = transform;
        rect = GetComponent<UiRect>();
        ButtonComponent ??= GetComponent<Button>();
        FlipX |= name.Contains("flip_x", StringComparison.Ordinal);
        var id = InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Movekey.Length == 0) Movekey = "move_" + id;
        if (Scalekey.Length == 0) Scalekey = "scale_" + id;
        if (Colorkey.Length == 0) Colorkey = "color_" + id;
        if (Rotatekey.Length == 0) Rotatekey = "rotate_" + id;
        press = Load(Preset?.data ?? data);
        appear = AppearPreset is null ? null : Load(AppearPreset.data);
        CollectGraphics();
    }

    protected override void OnEnable()
    {
        if (appear is not null) Play(appear, appear.type);
        Play(press, LoopingEffects(press));
    }

    protected override void OnDisable() => StopAnimations();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (ButtonComponent is { IsDestroyed: false } button && !button.IsInteractable()) return;
        if ((press.type & ~EffectType.Sound) == EffectType.None) return;
        Play(press, press.type);
        StopSequence(reset);
        reset = StartSequence(ResetAfter(2 * press.ScaleTime));
    }

    /// <summary>Stops every effect and puts the button at rest (the button was switched on or off, or hidden).</summary>
    public void StopAnimations()
    {
        StopSequence(reset);
        reset = null;
        foreach (var key in new[] { Movekey, Scalekey, Colorkey, Rotatekey }) Runtime.Tweens.Kill(key);
        RotatedCount = 0;
        if (appear is not null) ToRest(appear);
        ToRest(press);
    }

    IEnumerator ResetAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        ToRest(press);
    }

    /// <summary>Puts back what the setting's effects move; what they leave alone stays as the game set it.</summary>
    void ToRest(Data d)
    {
        if (d.Has(EffectType.Color)) TintRest(d);
        if (d.Has(EffectType.Scale)) SetScale(d.ScaleFrom);
        if (d.Has(EffectType.Position)) SetPosition(d, d.PosFrom);
        if (d.Has(EffectType.Rotate)) transform.localRotation = d.RotFrom;
    }

    /// <summary>A copy of a setting with this button's resting place added to its positions.</summary>
    Data Load(Data source)
    {
        var d = source.Copy();
        if (!d.Relative) return d;
        var resting = rect is not null ? rect.anchoredPosition : transform.localPosition;
        d.oldPos = new Vector3(resting, 0);
        d.PosFrom += d.oldPos;
        d.PosTo += d.oldPos;
        return d;
    }

    void CollectGraphics()
    {
        image = gameObject.GetComponentsInChildren<Image>(includeInactive: true);
        text = gameObject.GetComponentsInChildren<Text>(includeInactive: true);
    }

    static EffectType LoopingEffects(Data d)
    {
        var effects = EffectType.None;
        if (Loops(d.ColorLoop)) effects |= EffectType.Color;
        if (Loops(d.ScaleLoop)) effects |= EffectType.Scale;
        if (Loops(d.PosLoop)) effects |= EffectType.Position;
        if (Loops(d.RotLoop)) effects |= EffectType.Rotate;
        return effects & d.type;
    }

    static bool Loops(Looping looping) => looping is Looping.PingLoop or Looping.PingPongLoop;
}
