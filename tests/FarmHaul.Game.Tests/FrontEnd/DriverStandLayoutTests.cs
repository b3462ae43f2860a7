/*
 * Measures whether a driver on the selection screen's driver tab is hidden by the controls around
 * it. Each case brings the screen to one moment with real clicks, then projects the feet, head and
 * name board through the scene's camera with CanvasY. Top and Bottom read the edges of the
 * controls, and all heights are compared in canvas units that grow upwards.
 */
using System.Globalization;
using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.FrontEnd;

/// <summary>The driver tab shows each driver whole: feet above the buttons and lines at the foot, name board below the tabs.</summary>
public sealed class DriverStandLayoutTests
{
    /// <summary>Height of a standing figure above its origin between the feet, metres.</summary>
    private const float FigureHeight = 1.75f;

    /// <summary>Half the height of a driver's name board, metres.</summary>
    private const float BoardHalfHeight = 0.15f;

    /// <summary>
    /// The cases differ in which controls stand at the foot of the screen, and the bought case also
    /// puts a line under the tabs.
    /// </summary>
    public enum Moment
    {
        JackInUse,
        RosieLocked,
        RosieBought,
    }

    [Theory]
    [InlineData(Moment.JackInUse, 1, SceneNames.DriverInUse)]
    [InlineData(Moment.RosieLocked, 2, SceneNames.BuyDriverBtn)]
    [InlineData(Moment.RosieBought, 2, SceneNames.DriverSelectBtn)]
    public void DriverInView_StandsWholeBetweenTheTabsAndTheFootOfTheScreen(Moment moment, int driver, string shownAtTheFoot)
    {
        // Only the bought case gets coins, 1000 of them, so that the purchase further down
        // succeeds.
        using var screen = new FrontEndHost(SceneTable.Selection, p => p.SetInt(PrefKeys.Coins, moment == Moment.RosieBought ? 1000 : 0));
        screen.Click(SceneNames.CharactersTab);
        if (driver == 2)
        {
            screen.Click(SceneNames.DriverRightBtn);
            screen.Wait(1);
        }
        if (moment == Moment.RosieBought)
        {
            screen.Click(SceneNames.BuyDriverBtn);
            screen.Wait(0.1);
        }
        // Proves that the clicks reached the intended moment. Without it the measurements could
        // pass on the wrong set of controls.
        Assert.True(screen.IsShown(shownAtTheFoot));

        var feet = screen.Get("Driver" + driver.ToString(CultureInfo.InvariantCulture)).Transform.Position;
        var board = screen.Get("Name Board " + driver.ToString(CultureInfo.InvariantCulture)).Transform.Position;
        var soles = CanvasY(screen, feet);
        var head = CanvasY(screen, feet + new Vector3(0f, FigureHeight, 0f));
        var boardTop = CanvasY(screen, board + new Vector3(0f, BoardHalfHeight, 0f));

        Assert.True(head > soles, "the figure stands upright in the picture");
        // A control hidden at this moment covers nothing, so it is skipped. One list can therefore
        // serve all the cases.
        foreach (var name in new[] { SceneNames.DriverInUse, SceneNames.DriverSelectBtn, "Lock " + SceneNames.BuyDriverBtn, "ChoiceStrip", SceneNames.NextBtn, SceneNames.SelectionBackBtn })
        {
            if (screen.IsShown(name))
            {
                Assert.True(soles > Top(screen, name), $"the feet {soles:0} stand above the top of {name} {Top(screen, name):0}");
            }
        }
        // After a purchase the bought line hangs below the tabs, so it becomes the lower limit
        // that the board must respect.
        var ceiling = screen.IsShown(SceneNames.BoughtText) ? SceneNames.BoughtText : SceneNames.CharactersTab;
        Assert.True(boardTop < Bottom(screen, ceiling), $"the name board {boardTop:0} stays below {ceiling} {Bottom(screen, ceiling):0}");
    }

    /// <summary>A world point's height on the canvas (reference units from the bottom), as the scene's camera shows it.</summary>
    private static float CanvasY(FrontEndHost screen, Vector3 world)
    {
        // Screen points count down from the top edge, so the height is flipped before dividing by
        // the canvas scale. On a screen 1080 high with scale 1.5, a point at 780 gives (1080 -
        // 780) / 1.5 = 200 units from the bottom.
        var camera = screen.Get(SceneNames.MainCamera).GetComponent<Camera>()!;
        var canvas = screen.Get(SceneNames.NextBtn).GetComponentInParent<Canvas>()!;
        var pixel = camera.WorldToScreenPoint(world);
        return (screen.Host.Engine.Screen.Height - pixel.Y) / canvas.ScaleFactor;
    }

    /// <summary>
    /// Corner 1 is an upper corner and corner 0 a lower one, so their Y values are the top and
    /// bottom edges.
    /// </summary>
    private static float Top(FrontEndHost screen, string name) => screen.Get(name).GetComponent<RectTransform>()!.Corner(1).Y;

    private static float Bottom(FrontEndHost screen, string name) => screen.Get(name).GetComponent<RectTransform>()!.Corner(0).Y;
}
