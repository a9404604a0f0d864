using System.Security.Cryptography;
using System.Text;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Replay;

/// <summary>
/// A fingerprint of a run's end: the scene, every moving body's position, rotation and velocity
/// to the last bit, the score and clock, and the whole store. Two runs that end alike have the same.
/// </summary>
public static class StateDigest
{
    public static string Of(Engine engine)
    {
        var text = new StringBuilder();
        text.Append(engine.ActiveSceneName).Append('\n');
        foreach (var body in engine.Objects)
        {
            if (body.Get<RigidBody>() is not { } rigid)
            {
                continue;
            }

            var at = body.Transform.Position;
            var v = rigid.Velocity;
            text.Append(body.Name).Append(' ').Append(Bits(at.X)).Append(Bits(at.Y)).Append(Bits(at.Z))
                .Append(Bits(body.Transform.EulerAngles.Z)).Append(Bits(v.X)).Append(Bits(v.Y)).Append('\n');
        }

        var match = MatchState.Of(engine);
        text.Append(match?.playerGoals ?? 0).Append('-').Append(match?.opponentGoals ?? 0).Append(' ')
            .Append(match?.gameIsFinished ?? false).Append(' ').Append(Bits(engine.Time.SinceSceneLoad)).Append('\n');
        text.Append(Encoding.UTF8.GetString(engine.Store.Serialize()));
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", System.Globalization.CultureInfo.InvariantCulture);
}
