/*
 * Builds the rating window once, hidden, and connects it to the Review component that it adds to
 * the same canvas. Review decides when to show it; the buttons only pass the answer on to Rate or
 * Later, which record it and hide the window again.
 */
namespace Railhaul.Game.Services.Review;

using System.Globalization;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Presentation.Results;
using Railhaul.Game.Scenes;

/// <summary>The review question as a window over a dimmed screen: five ratings and "not now".</summary>
public static class Review_window
{
    static readonly Vector2 WindowSize = new(520, 300);
    static readonly Vector2 RatingSize = new(64, 64);
    static readonly Vector2 LaterSize = new(220, 50);

    /// <summary>The <see cref="Review"/> on <paramref name="canvas"/> with its window, hidden.</summary>
    public static Review Build(GameObject canvas)
    {
        var review = canvas.AddComponent<Review>();
        var shade = SceneKit.Panel(canvas, "ReviewWindow", Vector2.Zero, Vector2.One, ResultsArt.Shade);
        shade.GetComponent<Image>()!.raycastTarget = true;
        var window = CabArt.Box(shade, "Window", new Vector2(0.5f), Vector2.Zero, WindowSize, ResultsArt.Paper, CabArt.Plate(WindowSize, 22)).gameObject;
        CabArt.Label(window, "Title", "Do you enjoy the game?", 28, new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(WindowSize.X - 40, 36),
            ResultsArt.Ink, term: "Review_title");
        CabArt.Label(window, "Text", "Rate it", 20, new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(WindowSize.X - 40, 26),
            ResultsArt.InkSoft, term: "Review_text");
        for (var stars = 1; stars <= Review.MaxRating; stars++)
        {
            // Each handler needs its own copy: the loop variable is shared, so every button would
            // otherwise send 6, its value after the loop, and Rate refuses that.
            var rating = stars;
            // Counted from the middle rating, 3, at a step of 80: -160, -80, 0, 80, 160. The 3
            // fits a MaxRating of 5 and has to change with it.
            var x = (stars - 3) * (RatingSize.X + 16);
            var button = SceneKit.MakeButton(window, "Rate" + stars, null, stars.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f),
                new Vector2(x, 0), RatingSize, () => review.Rate(rating), ResultsArt.Brass);
            button.GetComponent<Image>()!.sprite = CabArt.Plate(RatingSize, RatingSize.X / 2);
            button.GetComponentInChildren<Text>()!.fontSize = 28;
        }
        var later = SceneKit.MakeButton(window, "Later", "Review_later", "Not now", new Vector2(0.5f, 0), new Vector2(0, 46), LaterSize,
            review.Later, ResultsArt.GoFace);
        later.GetComponent<Image>()!.sprite = CabArt.Plate(LaterSize, 14);
        later.GetComponentInChildren<Text>()!.fontSize = 21;
        // The shade, not the inner box, is what Review switches, so the dimming goes with the
        // window. Review.IsShown reads this object's active flag, so answers are ignored while it
        // is hidden.
        review.window = shade;
        shade.SetActive(false);
        return review;
    }
}
