namespace Railhaul.Game.Map.Fog;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// A look for the fog's sprites: the mask picture they show and their tint. The renderers that use a look
/// follow its mask; a look whose mask is never set draws nothing, which makes it the see-through one.
/// </summary>
public sealed class FogMaterial(string name)
{
    readonly List<SpriteRenderer> renderers = [];
    Sprite? mask;

    public string name { get; } = name;
    public Color tint = Color.white;
    public IReadOnlyList<SpriteRenderer> Renderers => renderers;

    public Sprite? Mask
    {
        get => mask;
        set
        {
            mask = value;
            foreach (var renderer in renderers) Dress(renderer);
        }
    }

    public bool Draws(SpriteRenderer renderer) => renderers.Contains(renderer);

    /// <summary>The renderer draws with this look from now on (the caller releases it from its old one).</summary>
    public void Take(SpriteRenderer renderer)
    {
        if (!renderers.Contains(renderer)) renderers.Add(renderer);
        Dress(renderer);
    }

    public void Release(SpriteRenderer renderer) => renderers.Remove(renderer);

    void Dress(SpriteRenderer renderer)
    {
        renderer.sprite = mask;
        renderer.color = tint;
    }
}
