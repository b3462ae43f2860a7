using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Autopilot;

/// <summary>What a player does when an ad card comes up: close it once it offers its close button, and watch a rewarded video to its end.</summary>
internal static class AdCardWatch
{
    /// <summary>True while a card is on screen (the driver waits); presses its close button as soon as it shows.</summary>
    public static bool Attend(Engine engine)
    {
        var cards = engine.FindModule<AdServices>()?.Cards;
        if (cards == null || !cards.IsShowing)
        {
            return false;
        }
        engine.Find(AdCardNames.CloseButton)?.GetComponent<Button>()?.Click();
        return true;
    }
}
