using System.Text.Json.Serialization;

namespace Plumo.Client.Game.Replay;

/// <summary>
/// The validator's files, read and written by generated code: the input's members match without regard to case
/// (the pipes' fields included), the result is compact JSON in declared member order.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, IncludeFields = true)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(GameResult))]
internal sealed partial class ReplayJson : JsonSerializerContext
{
}
