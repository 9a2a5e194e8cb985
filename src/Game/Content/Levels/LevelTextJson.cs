using System.Text.Json.Serialization;

namespace Stackway.Game.Content.Levels;

/// <summary>The level writer's one use of the serialiser, a quoted and escaped text, made at build time.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class LevelTextJson : JsonSerializerContext;
