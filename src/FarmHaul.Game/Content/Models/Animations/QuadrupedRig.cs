namespace FarmHaul.Game.Content.Models.Animations;

/// <summary>
/// The moving parts a four-legged model (the check-post dog, the level animals) needs for its
/// clips: direct children of the model with these names, each with its pivot where it joins the
/// body (hip, neck, tail root) and no rotation of its own at rest, so that the clips swing them.
/// Parts a model lacks are skipped by its clips with a log line.
/// </summary>
public static class QuadrupedRig
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Tail = "Tail";
    public const string LegFrontLeft = "LegFrontLeft";
    public const string LegFrontRight = "LegFrontRight";
    public const string LegBackLeft = "LegBackLeft";
    public const string LegBackRight = "LegBackRight";

    /// <summary>Every part, in the order a model builder usually makes them.</summary>
    public static readonly string[] Parts = { Body, Head, Tail, LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight };
}
