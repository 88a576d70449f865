/*
 * Builds the thought bubble and one hidden picture per need, all under a holder that stays active
 * and carries the ImaginationPanelHandler.
 */
using Burrow.Engine;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubArt;

namespace Burrow.Game.Hub;

// The thought bubble that reminds the player of a need still to fill.
public static partial class HubSceneBuilder
{
    private static void BuildReminder(RectTransform main)
    {
        var holder = UiBuild.Rect("Reminder", main, Place.Center(260, 180, 280, 280));
        var reminder = holder.GameObject.AddComponent<ImaginationPanelHandler>();
        var bubble = UiBuild.Picture("ImaginationPanel", holder, Place.Sized(280, 280), Bubble);
        reminder.ImaginationPanel = bubble.GameObject;
        foreach (var need in CareNeeds.All)
        {
            var pic = UiBuild.Picture(need.Label + "Thought", holder, Place.Center(16, 30, 150, 150), GameArt.Icon(need.Icon, 160));
            pic.GameObject.SetActive(false);
            // Pictures are listed in the order of CareNeeds.All and carry no index. They are
            // siblings of the bubble, so hiding the bubble does not hide them.
            reminder.activities.Add(pic.GameObject);
        }
        bubble.GameObject.SetActive(false);
    }
}
