/*
 * Passes lever, reverser and valve changes to whichever train Init last bound, and shows that
 * train's readings on the gauges. Init must run first: it stores the train, attaches the listeners
 * and puts the controls in their starting positions. After that ChangeForce and ChangeTransmission
 * share lastForceValue and lastTransmission, because the command sent to the train depends on both
 * controls together. Readings flow the other way in FixedUpdate, which does nothing while no live
 * train is bound. Handlers look up Train when called, so binding another train redirects them
 * without new delegates.
 */
namespace Railhaul.Game.Cab;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Core;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Links;

/// <summary>
/// Binds the cab to the driven train: turns the lever, reverser and valves into the train's commands and
/// feeds the gauges every physics step. Bound again to the tow train and back while a tow drives.
/// </summary>
public sealed class UI_train_controller : Behaviour, ITrainCab
{
    public const string TutorialSlidePref = PrefKeys.TutorialSlide;
    public const string TutorialDonePref = PrefKeys.TutorialDone;

    public static UI_train_controller? Instance { get => RunContext.Current.Get<UI_train_controller>(); set => RunContext.Current.Set(value); }

    public Train_controller? Train;
    public GameObject? InfoPanel;
    public GameObject? TransmissionPanel, ForcePanel;
    public Force_slider? force_slider;
    public Vertical_slider? water_slider, sand_slider;
    public ICabGauge? water_Indicator, sand_Indicator, fuel_Indicator, termometr, speedometr;
    public ICabLamp? filter_Indicator, Engine_heals_Indicator;
    public Transmission_toggle? transmission_Toggle;
    public int lastTransmission;
    public float lastForceValue;
    /// <summary>
    /// Turns true at the end of the first Init and guards the one-time setup of lever, reverser and
    /// gauges.
    /// </summary>
    public bool isInit;

    Action<float>? forceListener;
    Action<int>? transmissionListener;
    Action? waterFailListener;
    /// <summary>
    /// The train whose isWaterFail event holds our listener. Init overwrites Train before
    /// ListenForWaterFail runs, so the former train can only be found here.
    /// </summary>
    Train_controller? waterFailSource;

    public void Init(Train_controller t)
    {
        Instance ??= this;
        if (InfoPanel is { IsDestroyed: false } info) info.SetActive(!t.isTow);
        // Set before any control is moved, because moving a valve calls back into a handler that
        // acts on Train.
        Train = t;
        t.UI = this;

        // Each listener is attached once, however often the cab changes hands.
        if (force_slider is { IsDestroyed: false } lever)
        {
            forceListener ??= ChangeForce;
            lever.ChangeForce.RemoveListener(forceListener);
            lever.ChangeForce.AddListener(forceListener);
            if (!isInit) lever.Init();
        }
        if (transmission_Toggle is { IsDestroyed: false } reverser)
        {
            transmissionListener ??= ChangeTransmission;
            reverser.ChangeTransmission.RemoveListener(transmissionListener);
            reverser.ChangeTransmission.AddListener(transmissionListener);
            if (!isInit) reverser.Init();
            reverser.setTransmission(StartsInForward() ? Transmission_toggle.Forward : Transmission_toggle.Middle);
        }

        // A tow train skips this, so scales and valve handlers stay as an earlier bind left them.
        if (!t.isTow) BindInstruments(t);
        ListenForWaterFail(t);

        // Must come after the setup above, which tests it, and before setNormalPosition, which
        // returns at once while it is false.
        isInit = true;
        setNormalPosition(false);
        t.isInit = true;
    }

    /// <summary>Once the first part of the tutorial is behind the player, trips start in forward.</summary>
    bool StartsInForward()
    {
        var prefs = Runtime.Prefs;
        // Missing keys read as 0 and give the middle position; a stored slide of 9 still does, 10
        // gives forward.
        return prefs.GetInt(TutorialSlidePref, 0) > 9 || prefs.GetInt(TutorialDonePref, 0) != 0;
    }

    void BindInstruments(Train_controller t)
    {
        var m = t.engine.maxTemperature;
        if (!isInit)
        {
            // With m = 100 the zones are 0-40, 40-80, 80-90 and 90 upwards; Arrow_indicator cuts
            // the 1000 down to the scale's end at 140.
            termometr?.Init(140, [new(0, 40), new(40, m - 20), new(m - 20, m - 10), new(m - 10, 1000)]);
            // Zones are matched to rings by position, so three empty ones come first to leave only
            // the red ring, from top speed to the end.
            speedometr?.Init(120, [Vector2.Zero, Vector2.Zero, Vector2.Zero, new(t.engine.MaxSpeedKMH, 1000)]);
        }
        // ChangePressure is a plain delegate and is assigned, not added to, so repeated binding
        // cannot stack handlers.
        if (water_slider is { IsDestroyed: false } water) water.ChangePressure = ChangeWaterPressure;
        if (sand_slider is { IsDestroyed: false } sand) sand.ChangePressure = ChangeSandPressure;
        if (isInit) return;
        water_Indicator?.Init(t.water.volume, null);
        filter_Indicator?.Init(t.filter.heals, t);
        fuel_Indicator?.Init(t.fuel.volume, null);
        sand_Indicator?.Init(t.sand.volume, null);
        Engine_heals_Indicator?.Init(t.engine.Maxheals, t);
    }

    void ListenForWaterFail(Train_controller t)
    {
        waterFailListener ??= WaterFail;
        if (waterFailSource is not null) waterFailSource.isWaterFail -= waterFailListener;
        // Keeps a single subscription when the same train is bound twice; removing a handler that
        // is not attached does nothing.
        t.isWaterFail -= waterFailListener;
        t.isWaterFail += waterFailListener;
        waterFailSource = t;
    }

    public void ChangeForce(float value)
    {
        lastForceValue = value;
        if (Train is not { IsDestroyed: false } train) return;
        // Runs ahead of the BreakStop check, so a positive lever updates the target speed even
        // with the reverser in the middle.
        if (value > 0) train.setTargetSpeed(value);
        if (train.State == state_type.BreakStop) return;
        if (value > 0)
        {
            if (lastTransmission == Transmission_toggle.Forward)
            {
                train.Accelerate();
                train.State = state_type.Drive;
            }
            else if (lastTransmission == Transmission_toggle.Reverse)
            {
                train.ReverseAccelerate();
                train.State = state_type.Reverse;
            }
        }
        else if (value < 0)
        {
            // The braking half of the lever is negative, so -0.4 brakes with 0.4.
            train.Break(-value, false);
            train.setTargetSpeed(0);
            train.State = state_type.Break;
        }
        else
        {
            train.setTargetSpeed(0);
            train.Neutral();
        }
    }

    public void ChangeTransmission(int position)
    {
        if (Train is not { IsDestroyed: false } train) return;
        train.TransmitionEvent.Invoke();
        switch (position)
        {
            case Transmission_toggle.Forward:
                train.Accelerate();
                train.State = state_type.Drive;
                break;
            case Transmission_toggle.Middle:
                train.Break(1, true);
                train.State = state_type.BreakStop;
                break;
            case Transmission_toggle.Reverse:
                train.ReverseAccelerate();
                train.State = state_type.Reverse;
                break;
        }
        lastTransmission = position;
        // Replays the lever for the new direction, so both lastTransmission and State must be set
        // by now. With the lever at 0, choosing forward ends in Neutral; in the middle, BreakStop
        // makes the replay stop before any drive or brake command.
        ChangeForce(lastForceValue);
    }

    public void ChangeWaterPressure(float v) => Train?.water.setPressure(v, false);
    public void ChangeSandPressure(float v) => Train?.sand.setPressure(v, false);

    /// <summary>Both valves closed and the lever at rest; the flag is kept for the callers and has no effect.</summary>
    public void setNormalPosition(bool toogleSound)
    {
        if (!isInit) return;
        // Vertical_slider reports each setPosition through ChangePressure, so this also sets the
        // bound train's pressure to 0.
        water_slider?.setPosition(0);
        sand_slider?.setPosition(0);
        force_slider?.setForce0();
    }

    public void hidePanels() => SetPanels(false);
    public void showPanels() => SetPanels(true);

    void SetPanels(bool shown)
    {
        if (ForcePanel is { IsDestroyed: false } force) force.SetActive(shown);
        if (TransmissionPanel is { IsDestroyed: false } transmission) transmission.SetActive(shown);
    }

    public void Beep(float v) => Train?.BeepEvent.Invoke(v);

    public void WaterFail() => transmission_Toggle?.setTransmission(Transmission_toggle.Forward);

    // The locomotive moves a valve back to closed when its tank runs dry.
    public void setWaterValve(float value) => water_slider?.setPosition(value);
    /// <summary>
    /// The move comes back through ChangeSandPressure, so the train receives a setPressure call in
    /// answer to its own request.
    /// </summary>
    public void setSandValve(float value) => sand_slider?.setPosition(value);

    protected override void FixedUpdate()
    {
        if (Train is not { IsDestroyed: false } train) return;
        if (transmission_Toggle is { } reverser && train.Train_rb is { IsDestroyed: false } body) reverser.Speed = body.velocity.X;
        water_Indicator?.setValue(train.water.currentWater);
        sand_Indicator?.setValue(train.sand.currentSand);
        fuel_Indicator?.setValue(train.fuel.currentFuel);
        termometr?.setValue(train.engine.CurrentTemperature);
        speedometr?.setValue(train.engine.CurrentSpeedKMH);
        // Shows wear, not health: with heals 100 and currentHeals 30 the lamp gets 70.
        filter_Indicator?.setValue(train.filter.heals - train.filter.currentHeals);
        Engine_heals_Indicator?.setValue(train.engine.heals);
    }

    protected override void OnDestroy()
    {
        // Init keeps the first cab as Instance, so another cab being destroyed must not clear it.
        if (Instance == this) Instance = null;
        // Without this a train that outlives the cab would keep calling WaterFail on it.
        if (waterFailSource is not null && waterFailListener is not null) waterFailSource.isWaterFail -= waterFailListener;
    }
}
