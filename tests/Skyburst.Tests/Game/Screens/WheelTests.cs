/*
 * Opens four long menu lists in a FlightWorld, rests the pointer at the centre of the list's view
 * and turns the wheel one notch each way. Open walks the menus through the static UI.instance, so
 * the FlightWorld has to be built before it is called. The test reads the content's canvas
 * rectangle around each Step: the first notch must shift it by wheelStep along the axis the list
 * scrolls on, and the opposite notch must bring it back to where it began.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

/// <summary>The game's long lists follow the mouse wheel with the pointer over them, as they follow a drag.</summary>
public class WheelTests
{
    public enum List { CampaignMap, Quests, PlaneRoster, PetRoster }

    private static ScrollRect Open(List list)
    {
        var menu = UI.instance!.mainMenu;
        switch (list)
        {
            case List.CampaignMap:
                menu.main.ChangeMenu((int)MainMenu.ChangeLevel);
                menu.main.changeLevel.ChangeMenu((int)ChangeLevelMenu.Campaign);
                return menu.main.changeLevel.campaign.map!.scroll;
            case List.Quests:
                menu.ChangeMenu((int)MainMenuMenu.Quest);
                // The scroller sits on the content's parent, so it is reached by climbing one
                // level; the campaign map hands out its own.
                return menu.quest.dailyQuest.content.parent!.gameObject.GetComponent<ScrollRect>()!;
            case List.PlaneRoster:
                menu.ChangeMenu((int)MainMenuMenu.Plane);
                return menu.plane.mainCraft.content.parent!.gameObject.GetComponent<ScrollRect>()!;
            default:
                menu.ChangeMenu((int)MainMenuMenu.Plane);
                menu.plane.ChangeArea((int)PlaneArea.Brobot);
                return menu.plane.miniCraft.content.parent!.gameObject.GetComponent<ScrollRect>()!;
        }
    }

    [Theory]
    [InlineData(List.CampaignMap)]
    [InlineData(List.Quests)]
    [InlineData(List.PlaneRoster)]
    [InlineData(List.PetRoster)]
    public void ALongListScrollsWithTheWheelAndBack(List list)
    {
        using var f = new FlightWorld(t =>
        {
            // Pads the levels to 40 by adding the first one again, so that the campaign map
            // outgrows its view.
            var level = t.levelData.levelsInfo[0];
            while (t.levelData.levelsInfo.Count < 40) t.levelData.levelsInfo.Add(level);
        }, tables: FlightWorld.Shipped());
        var scroll = Open(list);
        f.world.Step();
        // The left end and the top, so a turn of -1 has room to move the content on either axis.
        scroll.normalizedPosition = new Vec2(0, 1);
        var content = scroll.content!;
        var view = scroll.GetComponent<UIRect>()!.canvasRect;
        Assert.True(scroll.vertical ? content.canvasRect.height > view.height : content.canvasRect.width > view.width, "the list fits its view");
        var start = content.canvasRect.min;

        // The pointer rests over the list (on one of its buttons, as likely as not) and is not held.
        f.world.input.mouseHeld = false;
        f.world.input.mousePosition = view.center;
        f.world.input.wheel = -1;
        f.world.Step();
        var moved = content.canvasRect.min - start;
        Assert.Equal(scroll.vertical ? new Vec2(0, scroll.wheelStep) : new Vec2(-scroll.wheelStep, 0), moved);

        f.world.input.wheel = 1;
        f.world.Step();
        Assert.Equal(start, content.canvasRect.min);
    }
}
