using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Cutscenes;

/// <summary>
/// The dialogue scene: the buyer's bubble, then the seller's, each typed out at 0.1 s a letter,
/// then the Next button on to the selection scene.
/// </summary>
public sealed class DialogueScenescript : Component
{
    /// <summary>The buyer's line: 42 characters with its line break.</summary>
    public const string BuyerLine = "HI ROBERT, \nI CAME HERE TO BUY A NEW HORSE";

    /// <summary>The seller's line: 27 characters.</summary>
    public const string SellerLine = "SURE JOHN, LETS MOVE INSIDE";

    /// <summary>Seconds from the scene's start to the buyer's bubble.</summary>
    public const float BuyerDelay = 0.5f;

    /// <summary>Seconds the buyer's bubble stays before the seller's replaces it.</summary>
    public const float BuyerSeconds = 6f;

    /// <summary>Seconds the seller's bubble stays before the Next button replaces it.</summary>
    public const float SellerSeconds = 3.2f;

    public SceneObject? buyerpopup;
    public SceneObject? sellerpoup;
    public SceneObject? nextBtn;
    public Text? buyerText;
    public Text? sellerText;

    public override void OnStart() => Schedule(nameof(ShowBuyer), BuyerDelay, ShowBuyer);

    public void ShowBuyer()
    {
        buyerpopup?.SetActive(true);
        Type(buyerText, BuyerLine);
        Schedule(nameof(ShowSeller), BuyerSeconds, ShowSeller);
    }

    public void ShowSeller()
    {
        sellerpoup?.SetActive(true);
        buyerpopup?.SetActive(false);
        Type(sellerText, SellerLine);
        Schedule(nameof(ShowNextBtn), SellerSeconds, ShowNextBtn);
    }

    public void ShowNextBtn()
    {
        sellerpoup?.SetActive(false);
        nextBtn?.SetActive(true);
    }

    public void NextBtnPressed() => Engine.Scenes.Load(SceneTable.Selection);

    private void Type(Text? label, string line)
    {
        if (label != null)
        {
            StartSequence(Typewriter.writeText(label, line, Typewriter.BubbleDelay, Time));
        }
    }
}
