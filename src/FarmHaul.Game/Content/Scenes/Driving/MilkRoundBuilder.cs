using System.Globalization;
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.People;
using FarmHaul.Game.Milk;
using FarmHaul.Game.State;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// A milk level's round: the "MilkShop" volume in the player's lane with the dairy beside the road,
/// one customer's volume at each doorstep with the customer waiting at the roadside, and on the driving
/// layer the round's panel ("MilkBottleNum", "DropPoints_Num") and the sliders of the loading
/// ("FillSlider") and of each hand-over.
/// </summary>
internal static class MilkRoundBuilder
{
    /// <summary>The shop's and each customer's volume, metres: a lane wide and a truck long, as at a check post.</summary>
    public static readonly Vector3 VolumeSize = new(4.6f, 4f, 11f);

    private static readonly Paint ShopBlue = new("milk shop blue", 0.2f, 0.45f, 0.85f);
    private static readonly Paint MilkWhite = new("milk white", 0.96f, 0.96f, 0.94f);
    private static readonly Color PanelColour = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Cream = new(1f, 0.96f, 0.85f);

    public static void Build(DrivingSceneParts scene, Transform level, GameplayScreenParts screen, MilkRound round)
    {
        var ui = screen.GameplayUI.Transform;
        Panel(ui, round);
        var shop = Shop(scene, level, round);
        shop.MilkFill_Slider = Bar(ui, SceneNames.FillSlider, "LOADING MILK - STAND STILL");
        shop.MilkBottles_Required = round.BottlesRequired;
        for (var i = 0; i < round.Customers.Count; i++)
        {
            var customer = Customer(scene, level, round.Customers[i], i);
            customer.MilkDrop_Slider = Bar(ui, $"DropSlider{i + 1}", "HANDING OVER A BOTTLE");
        }
    }

    private static MilkManager Shop(DrivingSceneParts scene, Transform level, MilkRound round)
    {
        var kit = scene.Kit;
        var pose = round.Shop.Pose;
        var shop = scene.Engine.CreateObject(SceneNames.MilkShop, level);
        shop.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        ScenePhysics.Trigger(shop, new Vector3(0f, VolumeSize.Y * 0.5f, 0f), VolumeSize);
        // The bay's blue marking is the shop's own look: it goes once the bottles are aboard.
        kit.PaintSized(shop, PartShape.Box, new Vector3(VolumeSize.X - 0.4f, 0.02f, VolumeSize.Z), new Vector3(0f, RoadBuilder.MarkingHeight, 0f), ShopBlue);
        var manager = shop.AddComponent<MilkManager>();

        var dairy = kit.Group(level, "Dairy", pose.Position + pose.Right * (scene.Level.RoadWidth * 0.5f + 5f - scene.Level.LaneOffset), pose.Yaw);
        var d = dairy.Transform;
        kit.Box(d, "Shop", new Vector3(0f, 1.6f, 0f), new Vector3(5f, 3.2f, 7f), Palette.WallWhite);
        kit.Box(d, "Roof", new Vector3(0f, 3.4f, 0f), new Vector3(5.6f, 0.3f, 7.6f), ShopBlue);
        kit.Box(d, "Awning", new Vector3(-2.9f, 2.5f, 0f), new Vector3(1.2f, 0.1f, 6f), ShopBlue);
        for (var crate = 0; crate < 3; crate++)
        {
            kit.Box(d, "Crate", new Vector3(-2.9f, 0.2f + crate * 0.36f, -2f), new Vector3(0.5f, 0.34f, 0.7f), MilkWhite);
        }
        kit.Sign(d, "Sign", new Vector3(-2.8f, 3.5f, 0f), new Vector2(3.4f, 0.8f), "MILK SHOP", ShopBlue);
        return manager;
    }

    private static MilkCustomer Customer(DrivingSceneParts scene, Transform level, StopPlace place, int index)
    {
        var kit = scene.Kit;
        var pose = place.Pose;
        var stop = scene.Engine.CreateObject("Customer" + (index + 1).ToString(CultureInfo.InvariantCulture), level);
        stop.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        ScenePhysics.Trigger(stop, new Vector3(0f, VolumeSize.Y * 0.5f, 0f), VolumeSize);
        // A white bay with a bottle standing on it: gone once the customer has been served.
        kit.PaintSized(stop, PartShape.Box, new Vector3(VolumeSize.X - 0.4f, 0.02f, VolumeSize.Z), new Vector3(0f, RoadBuilder.MarkingHeight, 0f), MilkWhite);
        var customer = stop.AddComponent<MilkCustomer>();

        var side = scene.Level.RoadWidth * 0.5f + 2f - scene.Level.LaneOffset;
        var home = kit.Group(level, "Doorstep", pose.Position + pose.Right * side, pose.Yaw);
        var h = home.Transform;
        var person = PersonModel.Farmer(kit, h, "Customer");
        person.Transform.LocalRotation = Platform.Mathematics.Angles.Euler(0f, 270f, 0f);
        kit.Cylinder(h, "Bottle", new Vector3(0f, 2.6f, 0f), new Vector3(0.35f, 0.8f, 0.35f), MilkWhite);
        kit.Cylinder(h, "Cap", new Vector3(0f, 3.05f, 0f), new Vector3(0.2f, 0.12f, 0.2f), ShopBlue);
        return customer;
    }

    /// <summary>The round's panel beside the minimap: the bottles aboard and the customers served.</summary>
    private static void Panel(Transform ui, MilkRound round)
    {
        var panel = UiBuilder.Image(ui, "MilkPanel", new Vector2(0f, 1f), new Vector2(346f, -262f), new Vector2(208f, 96f), PanelColour).Transform;
        UiBuilder.Text(panel, "BottlesLabel", new Vector2(0f, 0.5f), new Vector2(70f, 22f), new Vector2(130f, 36f), "BOTTLES", 22f, Cream);
        UiBuilder.Text(panel, SceneNames.MilkBottleNum, new Vector2(1f, 0.5f), new Vector2(-40f, 22f), new Vector2(70f, 36f), "0", 28f, Color.White);
        UiBuilder.Text(panel, "CustomersLabel", new Vector2(0f, 0.5f), new Vector2(70f, -22f), new Vector2(130f, 36f), "CUSTOMERS", 22f, Cream);
        UiBuilder.Text(panel, SceneNames.DropPointsNum, new Vector2(1f, 0.5f), new Vector2(-40f, -22f), new Vector2(70f, 36f),
            "0/" + round.BottlesRequired.ToString(CultureInfo.InvariantCulture), 28f, Color.White);
    }

    /// <summary>A progress bar across the top of the view with its caption, hidden until it fills.</summary>
    private static SceneObject Bar(Transform ui, string name, string caption)
    {
        var slider = UiBuilder.Slider(ui, name, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(420f, 28f), 0f, 1f, 0f);
        slider.Interactable = false;
        slider.HandleRect?.Object.SetActive(false);
        var label = UiBuilder.Text(slider.Transform, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0f, 36f), new Vector2(520f, 36f), caption, 26f, Color.White);
        label.Shadow = true;
        slider.Object.SetActive(false);
        return slider.Object;
    }
}
