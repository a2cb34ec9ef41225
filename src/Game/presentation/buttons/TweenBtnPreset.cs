namespace Railhaul.Game.Presentation.Buttons;

/// <summary>One animation setting many buttons share; each button takes its own copy when it loads.</summary>
public sealed class TweenBtnPreset
{
    public TweenBtn.Data data = new();

    /// <summary>A setting the designers keep as it is: buttons only ever read it.</summary>
    public bool Protected;

    public TweenBtnPreset() { }

    public TweenBtnPreset(TweenBtn.Data data, bool isProtected = true) => (this.data, Protected) = (data, isProtected);
}
