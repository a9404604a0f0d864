using System.Text.Json.Serialization;

namespace Chapas.League;

/// <summary>
/// The stored table's and fixture list's shapes, generated at build time: no reflection, so the
/// program can be compiled ahead of time. Public fields are the stored members.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LeagueManager.Teams))]
[JsonSerializable(typeof(LeagueManager.Fixtures))]
internal sealed partial class LeagueJson : JsonSerializerContext;
