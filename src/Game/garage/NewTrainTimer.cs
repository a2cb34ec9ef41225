namespace Railhaul.Game.Garage;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Services.Ads;

/// <summary>
/// The wait before the next locomotive opens. Its end is kept in UTC in the player record, so it runs on while
/// the game is closed; gold or a watched card opens the locomotive at once.
/// </summary>
public sealed class NewTrainTimer : Behaviour
{
    public const string Placement = "new_train_timer";
    const double CheckSeconds = 1;

    public Text? time_text;
    public int minutesToOpen = 50;
    public int minutesToOpenAds = 1;
    public int goldCountTimer = 50;
    public GameObject? panel;
    public Button? ADSButton, GoldButton;
    public Select_locomotive? Select_Locomotive;
    public DateTime timeToOpen;
    public TimeSpan tmpTimer;
    public IWallClock clock = SystemWallClock.Shared;
    Data_manager? data;
    bool ticking;
    double nextCheck;

    protected override void Start() => TD_cheker.WhenDataReady(this, Init);

    public void Init(Data_manager dm)
    {
        data = dm;
        if (!dm.Player.waitOpenTrain) return;
        // A wait stored as local time by an older save is read as the same moment in UTC.
        var end = dm.Player.TimerToOpenTrain;
        timeToOpen = end.Kind == DateTimeKind.Local ? end.ToUniversalTime() : end;
        panel?.SetActive(true);
        SetInteractable(GoldButton, dm.Player.safeGold > goldCountTimer);
        SetInteractable(ADSButton, true);
        StartTicking();
    }

    public bool IsWaiting => data?.Player.waitOpenTrain == true;

    public void StartTimer()
    {
        if (data is null || data.getNextTrain() == -1) return;
        data.Player.waitOpenTrain = true;
        var now = clock.UtcNow;
        timeToOpen = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)).AddMinutes(minutesToOpen);
        data.Player.TimerToOpenTrain = timeToOpen;
        panel?.SetActive(true);
        RefreshButtons();
        data.SaveJson();
        StartTicking();
    }

    void StartTicking()
    {
        ticking = true;
        nextCheck = 0;
        Tick();
    }

    protected override void Update()
    {
        if (!ticking || Runtime.Clock.RealtimeSinceStartup < nextCheck) return;
        Tick();
    }

    /// <summary>The once-a-second check: opens the locomotive when the wait is over, else shows what is left.</summary>
    public void Tick()
    {
        if (data is null) return;
        nextCheck = Runtime.Clock.RealtimeSinceStartup + CheckSeconds;
        tmpTimer = timeToOpen - clock.UtcNow;
        if (tmpTimer.TotalMinutes <= 0)
        {
            Log.Message("Поезд открыт");
            ticking = false;
            openTrainNow();
            return;
        }
        RefreshButtons();
        if (time_text is not null) time_text.text = Remaining(tmpTimer);
    }

    /// <summary>Minutes and seconds, two digits each; hours are not shown.</summary>
    public static string Remaining(TimeSpan left) =>
        left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);

    void RefreshButtons()
    {
        SetInteractable(GoldButton, data!.Player.safeGold >= goldCountTimer);
        SetInteractable(ADSButton, AdvertoBase.Instance?.isRewardReady() == true);
    }

    static void SetInteractable(Button? button, bool on)
    {
        if (button is not null) button.interactable = on;
    }

    public void Open()
    {
        if (IsWaiting) panel?.SetActive(true);
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>Opens the next locomotive and selects it by its catalogue id; nothing without a running wait.</summary>
    public void openTrainNow()
    {
        if (data is null || !data.Player.waitOpenTrain) return;
        data.Player.waitOpenTrain = false;
        ticking = false;
        var id = data.getNextTrain();
        if (id == -1) Log.Message("Что то пошло ни так. нет поезда для открытия");
        else
        {
            data.openTrain(id);
            Runtime.Analytics.Report(Game_events.SkinUnlock, new Dictionary<string, object?> { ["train_id"] = id });
        }
        data.SaveJson();
        Close();
        var garage = Select_Locomotive ?? Select_locomotive.Instance;
        garage?.respawnTrains(-1, false);
        if (id != -1) garage?.selectTrainId(id, false);
    }

    /// <summary>Pays gold only while a wait runs and there is a locomotive to open.</summary>
    public void goldOpenTrain()
    {
        if (data is null || !data.Player.waitOpenTrain || data.getNextTrain() == -1) return;
        if (!data.Player.getGold(goldCountTimer, false)) return;
        openTrainNow();
        data.onBankUpdate.Invoke();
    }

    public void ADSOpenTrain() => AdvertoBase.Instance?.ShowRewardAd(openTrainNow, Placement);
}
