namespace Railhaul.Game.Services.Socium;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;

/// <summary>
/// The social platform's kit. There is none on this machine, so it counts as initialised at once and does
/// nothing else; one instance lives for the run, later copies remove themselves.
/// </summary>
public sealed class SociumBase : Behaviour
{
    public static SociumBase? instance { get => RunContext.Current.Get<SociumBase>(); set => RunContext.Current.Set(value); }

    public bool isInitialized { get; private set; }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } other && other != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        Runtime.Scenes.DontDestroyOnLoad(gameObject);
        isInitialized = true;
        Log.Message("Социальный набор: нет службы, работаем без него");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
