namespace Chapas.Ads;

/// <summary>
/// The SDK key and the interstitial unit, issued by the SDK's operator and supplied through the
/// environment. Neither value is ever written to a log: <see cref="ToString"/> only says whether
/// each one is set.
/// </summary>
public sealed record AdsSettings(string SdkKey, string InterstitialUnitId)
{
    public const string SdkKeyVariable = "CHAPAS_ADS_SDK_KEY";
    public const string InterstitialUnitIdVariable = "CHAPAS_ADS_INTERSTITIAL_ID";

    /// <summary>How many variables make up the settings; all of them missing is the default, no ads.</summary>
    public const int VariableCount = 2;

    public static AdsSettings FromEnvironment() => new(Read(SdkKeyVariable), Read(InterstitialUnitIdVariable));

    /// <summary>Names of the variables whose value is missing; empty when ads can run.</summary>
    public IReadOnlyList<string> MissingVariables =>
    [
        .. IsBlank(SdkKey) ? [SdkKeyVariable] : Array.Empty<string>(),
        .. IsBlank(InterstitialUnitId) ? [InterstitialUnitIdVariable] : Array.Empty<string>(),
    ];

    public override string ToString() =>
        $"{nameof(AdsSettings)} {{ {nameof(SdkKey)} = {Presence(SdkKey)}, {nameof(InterstitialUnitId)} = {Presence(InterstitialUnitId)} }}";

    private static string Read(string variable) => Environment.GetEnvironmentVariable(variable)?.Trim() ?? "";

    private static bool IsBlank(string value) => string.IsNullOrWhiteSpace(value);

    private static string Presence(string value) => IsBlank(value) ? "(not set)" : "(set)";
}
