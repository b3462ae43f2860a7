using FarmHaul.Game.Milk;
using FarmHaul.Game.Objectives;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Autopilot;

// The jobs without an animal, played with the player's own buttons: on a forklift level the forks go
// up before the drive and come down once the load stands over the drop zone; on a milk round the van
// stands in the shop until the bottles are aboard, then at each customer's door until it is served.
public sealed partial class AutopilotDriver
{
    /// <summary>Metres the load rides ahead of the forklift's middle: the forklift stops that far short of the zone's middle.</summary>
    private const int LoadAhead = 2;

    /// <summary>Metres off the drop stand that still put the load well inside the zone (it is 8 m long by default).</summary>
    private const float DropSlack = 2.5f;

    private readonly List<MilkCustomer> _customers = new();
    private readonly List<int> _customerIndices = new();
    private MilkManager? _shop;
    private int _shopIndex;
    private LiftObjectScript? _load;
    private LegacyAnimation? _lift;

    private void FindJob()
    {
        _load = Engine.FindObjectOfType<LiftObjectScript>(includeInactive: true);
        _lift = _manager!.Bus?.GetComponent<LegacyAnimation>();
        _shop = Engine.FindObjectOfType<MilkManager>(includeInactive: true);
        _customers.Clear();
        _customerIndices.Clear();
        if (_shop == null)
        {
            return;
        }
        var line = _follower!.Line;
        _shopIndex = line.NearestAnywhere(_shop.Transform.Position);
        Engine.FindObjectsOfType(_customers, includeInactive: true);
        _customers.Sort((a, b) => line.NearestAnywhere(a.Transform.Position).CompareTo(line.NearestAnywhere(b.Transform.Position)));
        for (var i = 0; i < _customers.Count; i++)
        {
            _customerIndices.Add(line.NearestAnywhere(_customers[i].Transform.Position));
        }
    }

    /// <summary>The milk round's next stand (the shop until the bottles are aboard, then each customer in turn) and its meter; false when there is no round.</summary>
    private bool NextRoundHold(out (int Index, float Meter) hold)
    {
        hold = (-1, 0f);
        if (_shop == null)
        {
            return false;
        }
        if (!_shop.isFilled)
        {
            hold = (_shopIndex, _shop.rate);
            return true;
        }
        for (var i = 0; i < _customers.Count; i++)
        {
            if (!_customers[i].IsServed)
            {
                hold = (_customerIndices[i], _customers[i].rate);
                return true;
            }
        }
        return false;
    }

    /// <summary>The drop zone's stand: the load over the zone's middle.</summary>
    private int DropHold => Math.Max(0, _follower!.Line.Count - 1 - LoadAhead);

    /// <summary>
    /// The forks' part of the drive: up before it starts, down once the forklift stands at the drop
    /// zone. Returns the speed the forks allow (0 while they move, or before they are up).
    /// </summary>
    private float ForksAllow(float wanted, float speed)
    {
        if (_load == null || _screen == null || _lift == null || _load.isDone)
        {
            return wanted;
        }
        if (_lift.IsPlaying)
        {
            return 0f;
        }
        if (!_screen.isLifterUp)
        {
            // The forks come down only at the zone; anywhere else they are raised first.
            if (_follower!.DistanceTo(DropHold) > DropSlack)
            {
                PressLift();
            }
            return 0f;
        }
        if (MathF.Abs(speed) < 0.2f && MathF.Abs(_follower!.DistanceTo(DropHold)) < DropSlack)
        {
            PressLift();
            return 0f;
        }
        return wanted;
    }

    /// <summary>The jobs' moments worth a picture: the raised load under way, the shop's slider half full, a bottle half handed over.</summary>
    private void WatchJobMilestones(AutopilotMilestones milestones)
    {
        if (_load != null && _screen is { isLifterUp: true } && _lift is { IsPlaying: false } && _lastSpeed > 3f)
        {
            milestones.Reach(AutopilotMilestones.ForksUp);
        }
        if (_shop != null && !_shop.isFilled && _shop.rate >= _shop.MilkBottles_Required * 0.5f)
        {
            milestones.Reach(AutopilotMilestones.Loading);
        }
        if (_customers.Count > 0 && _customers[0].rate >= MilkCustomer.HandOverSeconds * 0.5f)
        {
            milestones.Reach(AutopilotMilestones.Serving);
        }
    }

    private void PressLift()
    {
        if (_screen!.liftupbtn?.GetComponent<IPressable>() is { } button && _screen.liftupbtn.ActiveInHierarchy)
        {
            button.Click();
        }
        else
        {
            _screen.LiftUpBtnPressed();
        }
    }
}
