using System.Security.Cryptography;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Replays;

/// <summary>
/// Which build of the game runs: a hash of the game's, the engine layer's and the physics library's
/// assemblies (their module ids change with any change to their code). A run replays only on the build that recorded it.
/// </summary>
public static class BuildIdentity
{
    /// <summary>The running build, 32 hexadecimal digits.</summary>
    public static string Current { get; } = Compute();

    private static string Compute()
    {
        var ids = new List<byte>();
        foreach (var assembly in new[] { typeof(BuildIdentity).Assembly, typeof(Engine).Assembly })
        {
            ids.AddRange(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        }
        ids.AddRange(PhysicsWorld.LibraryModuleId.ToByteArray());
        return Convert.ToHexStringLower(SHA256.HashData(ids.ToArray()).AsSpan(0, 16));
    }
}
