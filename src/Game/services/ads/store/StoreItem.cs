namespace Railhaul.Game.Services.Ads.Store;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>What a store offer gives.</summary>
public enum Store_reward
{
    Silver,
    Gold,
    Blueprint,
}

/// <summary>
/// One offer of the store: its normal (priced) button, and its sponsor button shown instead when the offer
/// is the page's free one. <see cref="Chance"/> weighs how often it is the free one.
/// </summary>
[Serializable]
public sealed class StoreItem
{
    public string name = "";
    public Store_reward reward;
    public int count;
    public float Chance;
    public Button? NormalButton;
    public Button? AdButton;
}

/// <summary>A page of offers with its header: the header shows its selected look while the page is open.</summary>
// The name is the saved layout's own; it stays lower-case.
#pragma warning disable CS8981
[Serializable]
public sealed class tab
{
    public string name = "";
    public Button? NormalButton;
    public Button? SelectedButton;
    public GameObject? Panel;
    public List<StoreItem> items = [];
}
#pragma warning restore CS8981
