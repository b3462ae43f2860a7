using System.Globalization;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Milk;

/// <summary>
/// The milk shop, on "MilkShop": a trigger volume where the milk van (tagged "Vehicle") loads a bottle
/// a second while it stands still, until it carries the bottles the round needs. It keeps the round's
/// count — bottles aboard, customers served — on the labels "MilkBottleNum" and "DropPoints_Num".
/// </summary>
public sealed class MilkManager : Component
{
    /// <summary>Below this speed (metres per second) the van counts as standing at the shop.</summary>
    public const float StandingSpeed = 4f;

    /// <summary>All the bottles needed are aboard.</summary>
    public bool isFilled;

    /// <summary>Bottles to load, which is also the number of customers to serve.</summary>
    public float MilkBottles_Required;

    public int MilkBottles_Current;

    /// <summary>Customers served so far (it counts up from 0).</summary>
    public int DropPointsLeft;

    public SceneObject? MilkLeft_Text;

    public SceneObject? HousesLeft_Text;

    public SceneObject? MilkFill_Slider;

    /// <summary>Seconds spent loading, kept when the van leaves early, so loading goes on where it stopped.</summary>
    public float rate;

    private Text? _bottlesLabel;
    private Text? _servedLabel;
    private Slider? _fill;
    private int _shownBottles = -1;
    private int _shownServed = -1;
    private GameManager? _manager;

    public override void OnStart()
    {
        rate = 0f;
        MilkLeft_Text = Engine.FindIncludingInactive(SceneNames.MilkBottleNum);
        MilkFill_Slider = Engine.FindIncludingInactive(SceneNames.FillSlider);
        HousesLeft_Text = Engine.FindIncludingInactive(SceneNames.DropPointsNum);
        _bottlesLabel = MilkLeft_Text?.GetComponent<Text>();
        _servedLabel = HousesLeft_Text?.GetComponent<Text>();
        _fill = MilkFill_Slider?.GetComponent<Slider>();
        _manager = SceneLookup.LevelManager(Engine);
    }

    // The labels are written only when what they show changes: the step makes no garbage.
    public override void OnPhysicsStep()
    {
        if (_bottlesLabel != null && _shownBottles != MilkBottles_Current)
        {
            _shownBottles = MilkBottles_Current;
            _bottlesLabel.Value = MilkBottles_Current.ToString(CultureInfo.InvariantCulture);
        }
        if (_servedLabel != null && _shownServed != DropPointsLeft)
        {
            _shownServed = DropPointsLeft;
            _servedLabel.Value = DropPointsLeft.ToString(CultureInfo.InvariantCulture) + "/" + MilkBottles_Required.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!IsVan(other) || isFilled || VanSpeed.Of(other) >= StandingSpeed)
        {
            return;
        }
        MilkFill_Slider?.SetActive(true);
        rate += Time.DeltaTime;
        var value = MathX.Lerp(0f, MilkBottles_Required, MilkBottles_Required > 0f ? rate / MilkBottles_Required : 1f);
        if (_fill != null)
        {
            _fill.MaxValue = MilkBottles_Required;
            _fill.Value = value;
        }
        MilkBottles_Current = (int)value;
        if (MilkBottles_Current == (int)MilkBottles_Required)
        {
            isFilled = true;
            var look = GetComponent<MeshRenderer>();
            if (look != null)
            {
                look.Enabled = false;
            }
            MilkFill_Slider?.SetActive(false);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (IsVan(other) && !isFilled)
        {
            MilkFill_Slider?.SetActive(false);
        }
    }

    /// <summary>A customer was handed a bottle; after the last one the round is done.</summary>
    internal void Served()
    {
        DropPointsLeft++;
        MilkBottles_Current--;
        if ((int)MilkBottles_Required == DropPointsLeft)
        {
            _manager?.LevelComplete();
        }
    }

    private static bool IsVan(Collider other) => other.Object.CompareTag(SceneNames.VehicleTag);
}
