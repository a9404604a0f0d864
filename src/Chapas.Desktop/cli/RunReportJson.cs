using System.Text.Json.Serialization;
using Chapas.Match;

namespace Chapas.Desktop.Cli;

/// <summary>
/// The shapes of the report's sections, generated at build time so the report needs no
/// reflection (and the program can be compiled ahead of time). A new section type goes here.
/// </summary>
[JsonSerializable(typeof(MatchReport))]
[JsonSerializable(typeof(Chapas.Online.OnlineReport))]
[JsonSerializable(typeof(Chapas.Online.Relay.LobbyReport))]
internal sealed partial class RunReportJson : JsonSerializerContext;
