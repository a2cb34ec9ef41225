namespace Railhaul.Game.Cab.Instruments;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Services.Ads;

/// <summary>Makes the cab's dials, lamps and horn button inside the places the cab left for them.</summary>
public sealed class InstrumentBuilder(InstrumentArt art)
{
    /// <summary>The box of a lamp's or the horn's caption, right of it.</summary>
    static readonly Vector2 CaptionBox = new(80, 20);

    public InstrumentArt Art => art;

    /// <summary>A needle dial filling <paramref name="slot"/>; the needle rests at the look's zero angle.</summary>
    public Arrow_indicator Dial(UiRect slot, DialLook look)
    {
        var go = slot.gameObject;
        var size = slot.sizeDelta.X;
        Fill(go, "Body", art.Dial, Color.white);

        var gauge = go.AddComponent<Arrow_indicator>();
        gauge.MaxAngle = look.Sweep;
        gauge.NoizePercent = look.Tremble;
        gauge.timerNoize = look.TremblePause;
        if (look.HasZones)
        {
            gauge.blueZone = Zone(go, "blueZone", InstrumentArt.ZoneBlue);
            gauge.greenZone = Zone(go, "greenZone", InstrumentArt.ZoneGreen);
            gauge.yelowZone = Zone(go, "yelowZone", InstrumentArt.ZoneYellow);
            gauge.redZone = Zone(go, "redZone", InstrumentArt.ZoneRed);
        }

        var scale = go.CreateChild("Scale");
        scale.AddComponent<UiRect>().Stretch(size * 0.02f);
        var printed = scale.AddComponent<DialScale>();
        printed.color = InstrumentArt.Scale;
        (printed.startAngle, printed.sweep, printed.labels) = (look.StartAngle, look.Sweep, look.Labels);
        (printed.majorTicks, printed.minorPerMajor, printed.reserveShare) = (look.MajorTicks, look.MinorPerMajor, look.Reserve);
        // Shares of a small dial would print below the readable size, so neither goes under it.
        printed.labelSize = MathF.Max(look.LabelSize, CabArt.SmallText / (size * 0.96f));
        var captionSize = MathF.Max(size * look.CaptionSize, CabArt.SmallText);
        CabArt.Label(go, "Caption", look.Caption, captionSize, new Vector2(0.5f), new Vector2(0, size * look.CaptionHeight),
            new Vector2(size, captionSize * 1.3f), CabArt.Dim, term: look.Term);

        var needle = CabArt.Box(go, "Arrow", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.075f, size * 0.5f), InstrumentArt.NeedleRed, art.Needle);
        var needleRect = needle.uiRect;
        needleRect.pivot = new Vector2(0.5f, 0.2f);
        needle.transform.localRotation = look.StartAngle;
        gauge.Arrow = needleRect;
        CabArt.Box(go, "Hub", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.14f), Color.white, art.Hub);
        Fill(go, "Glass", art.Glare, Color.white);
        return gauge;
    }

    /// <summary>A warning lamp with its caption beside it; the glow spills round the lens.</summary>
    public Lamp_indicator Lamp(UiRect slot, string caption, string term, bool alarmAbove, float level, Vector2 warning)
    {
        var go = slot.gameObject;
        var size = slot.sizeDelta.Y;
        var image = CabArt.Box(go, "Lamp", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 1.8f), Color.white, art.LampNorm);
        var lamp = go.AddComponent<Lamp_indicator>();
        (lamp.Lamp, lamp.Norm, lamp.Alarm) = (image, art.LampNorm, art.LampAlarm);
        (lamp.isMore, lamp.LevelIndicatorPercent, lamp.minMaxBlink) = (alarmAbove, level, warning);
        CabArt.Label(go, "Caption", caption, CabArt.SmallText, new Vector2(1, 0.5f), new Vector2(CaptionBox.X / 2 + 6, 0), CaptionBox, CabArt.Dim,
            TextAlign.Left, term);
        return lamp;
    }

    /// <summary>The horn button (shown once the horn is unlocked) and its unlock offer in the same place.</summary>
    public (Gudok_check horn, Gudok_check offer) Horn(UiRect slot, UI_train_controller cab)
    {
        var go = slot.gameObject;
        var size = slot.sizeDelta.Y;
        CabArt.Box(go, "Socket", new Vector2(0.5f), Vector2.Zero, new Vector2(size), CabArt.Well, art.Disc);
        // Seen while the horn is locked.
        CabArt.Box(go, "Locked", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.5f), CabArt.Dim.WithAlpha(0.25f), art.Horn);

        var face = CabArt.Box(go, "Gudok", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.9f), CabArt.Brass, art.Disc, catchesPointer: true);
        CabArt.Box(face.gameObject, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.55f), CabArt.Well, art.Horn);
        var button = face.gameObject.AddComponent<Button>();
        var press = face.gameObject.AddComponent<Horn_button>();
        (press.cab, press.button) = (cab, button);
        var horn = go.AddComponent<Gudok_check>();
        horn.button = button;

        var offerFace = CabArt.Box(go, "Gudok_offer", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.9f), CabArt.Steel, art.Disc, catchesPointer: true);
        CabArt.Box(offerFace.gameObject, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.55f), CabArt.Well.WithAlpha(0.6f), art.Horn);
        var offerButton = offerFace.gameObject.AddComponent<Button>();
        var offerCheck = go.CreateChild("Offer_check").AddComponent<Gudok_check>();
        (offerCheck.invert, offerCheck.button) = (true, offerButton);
        // The locked horn offers its unlock for a watched sponsor card; once unlocked the horn face takes its place.
        offerCheck.rewardReady = () => AdvertoBase.Instance is { IsDestroyed: false } ads && (ads.isTutor || ads.isRewardReady());
        offerButton.onClick.AddListener(() => AdvertoBase.Instance?.OpenGudok());
        // Locked until the first check says otherwise.
        face.gameObject.SetActive(false);
        offerFace.gameObject.SetActive(false);
        CabArt.Label(go, "Caption", "HORN", CabArt.SmallText, new Vector2(1, 0.5f), new Vector2(CaptionBox.X / 2 + 4, 0), CaptionBox, CabArt.Dim,
            TextAlign.Left, "Cab_horn");
        return (horn, offerCheck);
    }

    Image Zone(GameObject dial, string name, Color color)
    {
        var ring = Fill(dial, name, art.ZoneRing, color);
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = FillOrigin.Bottom;
        ring.fillAmount = 0;
        return ring;
    }

    static Image Fill(GameObject parent, string name, Sprite? sprite, Color color)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Stretch();
        var image = go.AddComponent<Image>();
        (image.sprite, image.color, image.raycastTarget) = (sprite, color, false);
        return image;
    }
}
