namespace FarmHaul.Platform.Animation;

/// <summary>What a clip does when its time runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Plays once: the end pose is shown, the clip stops and its time returns to 0.</summary>
    Once,

    /// <summary>Starts again from the other end, for as long as it plays.</summary>
    Loop,

    /// <summary>Runs forward and back between the ends, for as long as it plays.</summary>
    PingPong,

    /// <summary>Holds the end pose and keeps playing until stopped.</summary>
    ClampForever,
}

/// <summary>Which part of a transform a track moves.</summary>
public enum TransformChannel
{
    /// <summary>Local position, in the parent's units.</summary>
    Position,

    /// <summary>Local rotation.</summary>
    Rotation,

    /// <summary>Local scale.</summary>
    Scale,
}
