using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.People;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// Builds the dialogue scene (build index 5): the buyer John and the seller Robert facing each
/// other in the farmyard, each with a speech bubble over his side of the screen (hidden until he
/// speaks), and the Next button on to the selection scene, hidden until the talk is over.
/// </summary>
public static class DialogueScene
{
    private static readonly Vector2 BubbleSize = new(520f, 150f);

    public static void Build(Engine engine)
    {
        var kit = new ModelKit(engine);
        FrontEndBackdrop.Build(kit, new Vector3(0f, 1.45f, -4.4f), new Vector3(0f, 1.05f, 0f));
        var people = kit.Group(null, "People", Vector3.Zero).Transform;
        var buyer = PersonModel.Figure(kit, people, "Buyer", PersonLooks.Buyer);
        buyer.Transform.SetPositionAndRotation(new Vector3(-1.1f, 0f, 0f), Platform.Mathematics.Angles.Euler(0f, 115f, 0f));
        var seller = PersonModel.Figure(kit, people, "Seller", PersonLooks.Farmer);
        seller.Transform.SetPositionAndRotation(new Vector3(1.1f, 0f, 0f), Platform.Mathematics.Angles.Euler(0f, -115f, 0f));

        FrontEndClips.Driver(buyer);
        FrontEndClips.Driver(seller);

        var style = new FrontEndStyle();
        var canvas = FrontEndStyle.Canvas(engine, "DialogueCanvas");
        var r = canvas.Transform;
        var script = canvas.Object.AddComponent<DialogueScenescript>();
        var bubble = FrontEndIcons.RoundedBox(512, 200, 0.3f, glossy: false);
        (script.buyerpopup, script.buyerText) = Bubble(r, SceneNames.BuyerPopup, new Vector2(-330f, 250f), bubble, "JOHN");
        (script.sellerpoup, script.sellerText) = Bubble(r, SceneNames.SellerPopup, new Vector2(330f, 250f), bubble, "ROBERT");
        var next = style.Button(r, SceneNames.DialogueNextBtn, new Vector2(1f, 0f), new Vector2(-140f, 60f), new Vector2(220f, 80f), "NEXT >", FrontEndStyle.Go, script.NextBtnPressed);
        next.FocusFirst = true;
        next.Shortcut = GameBindings.KeyOf(engine.Input.Map, GameBindings.Confirm);
        script.nextBtn = next.Object;
        script.nextBtn.SetActive(false);
    }

    /// <summary>A cream speech bubble with the speaker's name on its rim and an empty text that the script types into.</summary>
    private static (SceneObject Popup, Text Text) Bubble(Transform parent, string name, Vector2 position, Texture shape, string speaker)
    {
        var popup = UiBuilder.Image(parent, name, new Vector2(0.5f, 0.5f), position, BubbleSize, FrontEndStyle.Cream, shape);
        popup.RaycastTarget = false;
        // A pointed tail under the bubble, leaning towards its speaker and ending just above the head.
        var left = position.X < 0f;
        var tail = UiBuilder.Image(popup.Transform, "Tail", new Vector2(0.5f, 0f), new Vector2(left ? 100f : -100f, -13f), new Vector2(52f, 30f), FrontEndStyle.Cream, FrontEndIcons.BubbleTail(leanRight: left));
        tail.RaycastTarget = false;
        var tag = UiBuilder.Image(popup.Transform, "Speaker", new Vector2(0f, 1f), new Vector2(90f, 0f), new Vector2(150f, 44f), FrontEndStyle.Wood, shape);
        tag.RaycastTarget = false;
        FrontEndStyle.Label(tag.Transform, "Name", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 40f), speaker, 26f, Color.White, shadow: true);
        var text = FrontEndStyle.Label(popup.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), BubbleSize - new Vector2(50f, 50f), "", 32f, FrontEndStyle.Ink);
        text.Alignment = TextAnchor.UpperLeft;
        popup.Object.SetActive(false);
        return (popup.Object, text);
    }
}
