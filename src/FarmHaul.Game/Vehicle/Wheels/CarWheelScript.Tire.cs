/*
 * Switches a wheel between its tyre and its bare rim by changing the collider radius, capsule
 * sizes, bounciness, grip and tyre model together. The popped flag makes a repeated call do
 * nothing. PopTire, called by the frame update on spikes, takes the rim sizes stored in the
 * capsules' WheelEnhance; FixTire goes back to the values CarWheelColScript recorded at its start.
 */
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Vehicle.Wheels;

public sealed partial class CarWheelScript
{
    /// <summary>Pops the tyre: the wheel runs on its rim with little grip until <see cref="FixTire"/>.</summary>
    public void PopTire()
    {
        if (popped || tire == null || popSound == null || wheelCol == null || wheelScript == null)
        {
            return;
        }
        popped = true;
        wheelCol.Radius = poppedRadius;
        var wide = wheelScript.wideCol;
        var upright = wheelScript.vertCol;
        // The popped sizes live in the enhancers, so without both of them the capsules keep their
        // tyre size while the rest still pops.
        if (wide != null && upright != null && wideEnhance != null && vertEnhance != null)
        {
            wide.Height = wideEnhance.poppedHeight;
            wide.Radius = wideEnhance.poppedRadius;
            upright.Height = vertEnhance.poppedHeight;
            upright.Radius = vertEnhance.poppedRadius;
            SetCapsuleHeight(upright, poppedRadius * 0.5f);
            SetBounciness(0f);
        }
        // Absolute values, not a share of the initial grip, which stays stored apart for FixTire.
        wheelScript.grip = 0.4f;
        wheelScript.sideGrip = 0.4f;
        tire.Object.SetActive(false);
        skidding = false;
        popSound.Pitch = Time.TimeScale;
        popSound.Volume = carScript?.volumeFactor ?? 1f;
        popSound.Play();
    }

    /// <summary>Puts a new tyre on a popped wheel: radius, capsules and grip as they were at the start.</summary>
    public void FixTire()
    {
        if (!popped || tire == null || wheelCol == null || wheelScript == null)
        {
            return;
        }
        popped = false;
        // Must precede the capsule sizing, which reads this radius back: 0.5 gives a wide height
        // of 1, an upright height of 0.5 and a centre at 0.25.
        wheelCol.Radius = wheelScript.initialRadius;
        var wide = wheelScript.wideCol;
        var upright = wheelScript.vertCol;
        if (wide != null && upright != null)
        {
            var radius = wheelCol.Radius;
            wide.Radius = wheelScript.width;
            upright.Radius = wheelScript.width;
            wide.Height = 2f * radius;
            upright.Height = radius;
            SetCapsuleHeight(upright, radius * 0.5f);
            SetBounciness(0.5f);
        }
        wheelScript.grip = wheelScript.initialGrip;
        wheelScript.sideGrip = wheelScript.initialSideGrip;
        tire.Object.SetActive(true);
        skidding = false;
    }

    private static void SetCapsuleHeight(CapsuleCollider capsule, float height)
    {
        var position = capsule.Transform.LocalPosition;
        position.Y = height;
        capsule.Transform.LocalPosition = position;
    }

    /// <summary>
    /// Checks each enhancer itself, because FixTire calls it knowing only that the capsules exist.
    /// </summary>
    private void SetBounciness(float bounciness)
    {
        if (wideEnhance != null)
        {
            wideEnhance.mat.Bounciness = bounciness;
        }
        if (vertEnhance != null)
        {
            vertEnhance.mat.Bounciness = bounciness;
        }
    }
}
