namespace Railhaul.Game.Services.Ads;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>The scene's "watch for a reward" buttons (one list per scene): handed to the wrapper when the scene starts.</summary>
public sealed class ADSButtonsList : Behaviour
{
    public List<Button> buttons = [];

    protected override void Start() => AdvertoBase.Instance?.UseButtons(this);

    /// <summary>The scene's list, made on <paramref name="anyObjectOfScene"/>'s root when the scene has none yet.</summary>
    public static ADSButtonsList Of(GameObject anyObjectOfScene)
    {
        foreach (var root in anyObjectOfScene.scene.RootObjects)
            if (root.GetComponentInChildren<ADSButtonsList>(includeInactive: true) is { } list) return list;
        return anyObjectOfScene.transform.root.gameObject.AddComponent<ADSButtonsList>();
    }
}
