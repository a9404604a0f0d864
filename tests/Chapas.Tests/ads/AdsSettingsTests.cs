/*
 * Checks how the ads settings are read from the environment, which of them are reported missing,
 * and that their text form tells only whether each is set. Each test reads through
 * WithEnvironment, which swaps both variables for the length of one call.
 */
using Chapas.Ads;
using Chapas.Tests.Support;

namespace Chapas.Tests.Ads;

// Environment variables are process-wide, so this runs apart from the other tests.
[Collection(ProcessWideCollection.Name)]
public sealed class AdsSettingsTests
{
    private const string Key = "k3yFromTheOperator";
    private const string UnitId = "fedcba9876543210";

    [Fact]
    public void SettingsComeTrimmedFromTheEnvironmentAndNeverShowTheirValues()
    {
        var settings = WithEnvironment($" {Key}\n", UnitId, AdsSettings.FromEnvironment);

        Assert.Equal(new AdsSettings(Key, UnitId), settings);
        Assert.Empty(settings.MissingVariables);
        Assert.Equal("AdsSettings { SdkKey = (set), InterstitialUnitId = (set) }", settings.ToString());
    }

    [Fact]
    public void UnsetVariablesAreReportedByName()
    {
        // Setting a variable to null removes it, so this reads an environment without either one.
        var settings = WithEnvironment(null, null, AdsSettings.FromEnvironment);

        Assert.Equal([AdsSettings.SdkKeyVariable, AdsSettings.InterstitialUnitIdVariable], settings.MissingVariables);
        Assert.Equal("AdsSettings { SdkKey = (not set), InterstitialUnitId = (not set) }", settings.ToString());
    }

    /// <summary>
    /// Sets both variables, runs the reader and puts the old values back, even when the reader
    /// throws.
    /// </summary>
    private static T WithEnvironment<T>(string? key, string? unitId, Func<T> read)
    {
        string? oldKey = Environment.GetEnvironmentVariable(AdsSettings.SdkKeyVariable);
        string? oldUnitId = Environment.GetEnvironmentVariable(AdsSettings.InterstitialUnitIdVariable);
        try
        {
            Environment.SetEnvironmentVariable(AdsSettings.SdkKeyVariable, key);
            Environment.SetEnvironmentVariable(AdsSettings.InterstitialUnitIdVariable, unitId);
            return read();
        }
        finally
        {
            // A variable that did not exist before was remembered as null, so restoring it removes
            // it again.
            Environment.SetEnvironmentVariable(AdsSettings.SdkKeyVariable, oldKey);
            Environment.SetEnvironmentVariable(AdsSettings.InterstitialUnitIdVariable, oldUnitId);
        }
    }
}
