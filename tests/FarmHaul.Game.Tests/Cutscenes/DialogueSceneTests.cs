/*
 * Checks the dialogue scene against the clock: which bubble or button shows at a given second, how
 * much text has been typed, and where Next leads. The host opens straight in the dialogue scene,
 * and each case advances it once from the start.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>The dialogue scene's timeline: the buyer's bubble, the seller's, then Next on to the selection scene.</summary>
public sealed class DialogueSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each timeline row starts from zero on
    /// its own host.
    /// </summary>
    private readonly GameHost _host = new(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = BuildTable.Create(), StartScene = SceneTable.Dialogue, FrameTime = 0.005f });

    [Fact]
    public void Lines_AreTheBuyersFortyTwoLettersAndTheSellersTwentySeven()
    {
        // The line lengths set when typing ends, so a changed text would also shift the times in
        // the timeline rows.
        Assert.Equal(42, DialogueScenescript.BuyerLine.Length);
        Assert.Equal(27, DialogueScenescript.SellerLine.Length);
    }

    /// <summary>
    /// Rows sit 0.01 s either side of a change. They fit 0.1 s a letter: 42 letters from 0.5 s are
    /// done by 4.7 s, and 27 from 6.5 s by 9.2 s.
    /// </summary>
    [Theory]
    [InlineData(0.49, false, false, false, "", "")]
    [InlineData(0.51, true, false, false, "H", "")]
    [InlineData(4.71, true, false, false, DialogueScenescript.BuyerLine, "")]
    [InlineData(6.49, true, false, false, DialogueScenescript.BuyerLine, "")]
    [InlineData(6.51, false, true, false, DialogueScenescript.BuyerLine, "S")]
    [InlineData(9.21, false, true, false, DialogueScenescript.BuyerLine, DialogueScenescript.SellerLine)]
    [InlineData(9.69, false, true, false, DialogueScenescript.BuyerLine, DialogueScenescript.SellerLine)]
    [InlineData(9.71, false, false, true, DialogueScenescript.BuyerLine, DialogueScenescript.SellerLine)]
    public void Timeline_FromTheSceneStart_ShowsTheBubblesThenNext(double seconds, bool buyer, bool seller, bool next, string buyerText, string sellerText)
    {
        _host.AdvanceSeconds(seconds);

        Assert.Equal(buyer, Shown(SceneNames.BuyerPopup));
        Assert.Equal(seller, Shown(SceneNames.SellerPopup));
        Assert.Equal(next, Shown(SceneNames.DialogueNextBtn));
        // The text is read from hidden bubbles too, so the buyer's full line is still expected
        // after its bubble has gone.
        Assert.Equal(buyerText, Bubble(SceneNames.BuyerPopup));
        Assert.Equal(sellerText, Bubble(SceneNames.SellerPopup));
    }

    [Fact]
    public void Next_LoadsTheSelectionSceneAtOnce()
    {
        // Just after Next appears at about 9.7 s.
        _host.AdvanceSeconds(9.75);
        _host.Click(SceneNames.DialogueNextBtn);
        _host.Step();

        Assert.Equal(SceneTable.Selection, _host.Engine.Scenes.CurrentIndex);
    }

    private bool Shown(string name) => _host.Engine.Find(name) != null;

    private string Bubble(string name) => _host.Engine.FindIncludingInactive(name)!.Transform.Find("Text")!.Object.GetComponent<Text>()!.Value;

    public void Dispose() => _host.Dispose();
}
