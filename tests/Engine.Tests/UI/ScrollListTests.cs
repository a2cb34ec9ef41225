/*
 * Checks the layout, scrolling, clipping and hit testing of a ScrollList. Build fills the list
 * with ten buttons that add their index to clicked, then renders once before a test reads
 * positions or sends input. Rows are created at zero offset and zero width, so the places and
 * widths seen in the tests come from the list itself.
 */
namespace Railhaul.Engine.Tests.UI;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Tests.Rendering;
using Railhaul.Engine.UI;

public class ScrollListTests
{
    // A 300 × 200 list centred on the screen (x 490..790, y 260..460) with ten 50-high rows 10 apart.
    ScrollList list = null!;
    readonly List<Button> rows = [];
    readonly List<int> clicked = [];

    SceneRig Build()
    {
        var rig = new SceneRig(s =>
        {
            list = UiFactory.CreateScrollList(UiFactory.CreateCanvas(s), "Missions", Vector2.Zero, new Vector2(300, 200));
            list.spacing = 10;
            list.padding = 5;
            for (var i = 0; i < 10; i++)
            {
                // A for loop has one shared variable, so without this copy every listener would
                // report 10.
                var index = i;
                var row = UiFactory.CreateButton(list.content!, $"row {i}", Vector2.Zero, new Vector2(0, 50), $"Mission {i}");
                row.onClick.AddListener(() => clicked.Add(index));
                rows.Add(row);
            }
        });
        rig.Render();
        return rig;
    }

    Rect RowRect(int i) => rows[i].uiRect.screenRect;

    [Fact]
    public void Rows_stack_from_the_top_within_the_padding()
    {
        var rig = Build();
        // The width is 300 less 5 of padding on each side. The next row starts 50 + 10 further
        // down.
        Assert.Equal(new Rect(495, 265, 290, 50), RowRect(0));
        Assert.Equal(new Rect(495, 325, 290, 50), RowRect(1));
        Assert.Equal(5 + 10 * 50 + 9 * 10 + 5, list.contentHeight);
        Assert.Equal(600 - 200, list.maxScroll);

        var commands = rig.Render();
        var begin = commands.ToList().FindIndex(c => c.Kind == DrawKind.ClipBegin);
        var end = commands.ToList().FindIndex(c => c.Kind == DrawKind.ClipEnd);
        Assert.Equal(new Rect(490, 260, 300, 200), commands[begin].Rect);
        // Row 9 lies far below the visible part, yet its text is still issued, between the clip
        // commands that cut it off.
        Assert.True(begin < commands.ToList().FindIndex(c => c.Text == "Mission 9") && end == commands.Count - 1);
    }

    [Fact]
    public void The_wheel_and_drags_scroll_within_the_content()
    {
        var rig = Build();
        rig.Runtime.Input.SetPointer(new Vector2(640, 360), false);
        rig.Runtime.Input.AddScroll(-2); // wheel towards the player: further down the list
        rig.Frame();
        // Two wheel units move the list by 80, so one is worth 40.
        Assert.Equal(80, list.scrollPosition);

        rig.PointerDown(new Vector2(640, 400));
        rig.PointerMove(new Vector2(640, 300));
        // The drag goes on outside the list. Its 1300 px on top of the 80 would pass the end, so
        // the position stops at 400.
        rig.PointerMove(new Vector2(640, -900));
        rig.PointerUp(new Vector2(640, -900));
        Assert.Equal(list.maxScroll, list.scrollPosition);
        Assert.Empty(clicked); // the press became a drag

        rig.Render();
        // At full scroll the last row ends one padding above the list's lower edge.
        Assert.Equal(460 - 5 - 50, RowRect(9).y, 3);
    }

    [Fact]
    public void Rows_scrolled_out_of_view_cannot_be_clicked()
    {
        var rig = Build();
        rig.Click(new Vector2(640, 290));
        // Row 3 covers y 445 to 495, but the list ends at 460, so only its upper part can be hit.
        rig.Click(new Vector2(640, 475)); // row 3 lies here, below the list's edge
        rig.Click(new Vector2(640, 410)); // row 2
        Assert.Equal([0, 2], clicked);
    }
}
