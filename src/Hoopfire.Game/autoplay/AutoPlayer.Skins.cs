using Hoopfire.Engine;

namespace Hoopfire.Game;

// The built-in player at the skin screens: it dismisses a new skin's pop-up, and before a game it
// now and then opens the skins screen to pick an owned ball it has not played with yet, scrolling
// the grid with the wheel as a person would, then closes the screen.
public sealed partial class AutoPlayer
{
    /// <summary>Skins the player gave up choosing (a slot it could not reach), so it never circles.</summary>
    private readonly HashSet<string> skinsGivenUp = new();
    private string wantedSkin = "";
    private int skinScreenSteps;

    /// <summary>The skins screen was visited since the last game: the next press on home is play.</summary>
    private bool choseSkinSinceGame;

    /// <summary>Most presses and scrolls spent on one visit of the skins screen.</summary>
    private const int MaxSkinScreenSteps = 40;

    /// <summary>Answers the skin screens at home; false when none is up.</summary>
    private bool AnswerSkinScreens(UIManager ui)
    {
        var r = ui.references;
        if (ui.SkinPopUpShown)
        {
            if (r.skinPopUpButton?.IsInteractable == true && WaitedOnScreen()) Press(r.skinPopUpButton);
            return true;
        }
        if (!ui.SkinsShown) return false;
        if (WaitedOnScreen()) ChooseOnSkinsScreen(ui);
        return true;
    }

    /// <summary>Whether the player would open the skins screen now, for an owned ball it has not played.</summary>
    private bool WantsAnotherSkin(out UiButton? skinButton)
    {
        skinButton = null;
        if (choseSkinSinceGame) return false;
        var inventory = InventoryManager.instance;
        var screens = UIManager.instance?.references.homeScreens;
        if (inventory == null || screens == null || screens.Count == 0) return false;
        wantedSkin = UnplayedSkin(inventory);
        if (wantedSkin.Length == 0) return false;
        skinButton = screens[0].skinHomeButton?.GetComponent<UiButton>();
        skinScreenSteps = 0;
        choseSkinSinceGame = skinButton != null && skinButton.IsInteractable;
        return choseSkinSinceGame;
    }

    private string UnplayedSkin(InventoryManager inventory)
    {
        string current = inventory.CurrentBallParameters.Id;
        foreach (var skin in inventory.ballParameters)
        {
            string id = skin.Id;
            if (id == current || skinsGivenUp.Contains(id) || !inventory.IsUnlocked(id)) continue;
            if (World.Settings.GetInt(InventoryManager.CountKey(id)) > 0) continue;
            return id;
        }
        return "";
    }

    private void ChooseOnSkinsScreen(UIManager ui)
    {
        var grid = ui.references.skinUI;
        if (grid == null) return;
        if (grid.PopUpOpen)
        {
            Press(grid.references.closeButton);
            return;
        }
        var inventory = InventoryManager.instance;
        bool done = inventory == null || wantedSkin.Length == 0 || inventory.CurrentBallParameters.Id == wantedSkin;
        if (!done && ++skinScreenSteps > MaxSkinScreenSteps)
        {
            skinsGivenUp.Add(wantedSkin);
            done = true;
        }
        if (done)
        {
            wantedSkin = "";
            Press(ui.references.skinUIClose);
            return;
        }
        SkinSlot? slot = null;
        foreach (var candidate in grid.skinSlots) if (candidate.BallId == wantedSkin) slot = candidate;
        var list = grid.references.scroll;
        if (slot?.selectButton == null || list == null)
        {
            skinsGivenUp.Add(wantedSkin);
            return;
        }
        var view = list.Rect.ScreenBounds;
        var centre = slot.selectButton.Rect.ScreenBounds.Center;
        if (view.Contains(centre))
        {
            Press(slot.selectButton);
            return;
        }
        // Wheel notches turn the list under the pointer: down (negative) to reach a lower slot.
        World.Input.MovePointer(view.Center);
        World.Input.Scroll(centre.Y < view.Y ? -1 : 1);
    }
}
