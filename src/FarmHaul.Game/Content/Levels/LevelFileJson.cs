using System.Text.Json;
using System.Text.Json.Serialization;

namespace FarmHaul.Game.Content.Levels;

/// <summary>
/// How level files are read: names in any case, comments and trailing commas allowed, unknown fields
/// refused. The reader code is generated at build time, so opening a level needs no reflection.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LevelFile))]
internal sealed partial class LevelFileJson : JsonSerializerContext;
