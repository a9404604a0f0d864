using System.Globalization;

namespace Chapas.StoreWriter;

/// <summary>Which data folder the writer saves a numbered state in.</summary>
public static class StateFolders
{
    /// <summary>root/1 for the first <paramref name="statesPerFolder"/> states (and state 0), root/2 for the next, and so on.</summary>
    public static string Of(string root, int state, int statesPerFolder)
    {
        var index = (Math.Max(state, 1) - 1) / statesPerFolder + 1;
        return Path.Combine(root, index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether <paramref name="state"/> is the first one saved in its folder.</summary>
    public static bool StartsFolder(int state, int statesPerFolder) => (state - 1) % statesPerFolder == 0;
}
