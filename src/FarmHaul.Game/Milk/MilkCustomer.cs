using FarmHaul.Game.State;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Milk;

/// <summary>
/// A customer of the milk round: a trigger volume at the doorstep where the milk van, standing still
/// for 3 s with a bottle aboard, hands one over. A customer is served once; one left early keeps its
/// slider and its time, and the hand-over goes on when the van comes back.
/// </summary>
public sealed class MilkCustomer : Component
{
    /// <summary>Below this speed (metres per second) the van counts as standing at the door.</summary>
    public const float StandingSpeed = 2f;

    /// <summary>Seconds a hand-over takes.</summary>
    public const float HandOverSeconds = 3f;

    /// <summary>The slider's full value.</summary>
    private const float SliderFull = 4f;

    public SceneObject? MilkShop;

    /// <summary>The slider that shows the hand-over of a bottle.</summary>
    public SceneObject? MilkDrop_Slider;

    /// <summary>Seconds spent at this customer.</summary>
    public float rate;

    private MilkManager? _shop;
    private Slider? _slider;

    /// <summary>This customer has had its bottle.</summary>
    public bool IsServed { get; private set; }

    public override void OnStart()
    {
        MilkShop = Engine.Find(SceneNames.MilkShop);
        _shop = MilkShop?.GetComponent<MilkManager>();
        _slider = MilkDrop_Slider?.GetComponent<Slider>();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!other.Object.CompareTag(SceneNames.VehicleTag) || _shop == null || IsServed || VanSpeed.Of(other) >= StandingSpeed || _shop.MilkBottles_Current <= 0)
        {
            return;
        }
        MilkDrop_Slider?.SetActive(true);
        rate += Time.DeltaTime;
        var value = MathX.Lerp(0f, SliderFull, rate / HandOverSeconds);
        if (_slider != null)
        {
            _slider.MaxValue = SliderFull;
            _slider.Value = value;
        }
        if (value < SliderFull)
        {
            return;
        }
        IsServed = true;
        var look = GetComponent<MeshRenderer>();
        if (look != null)
        {
            look.Enabled = false;
        }
        var volume = GetComponent<Collider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
        MilkDrop_Slider?.SetActive(false);
        _shop.Served();
    }
}
