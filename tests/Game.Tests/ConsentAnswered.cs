namespace Stonewake.Game.Tests;

/// <summary>
/// A data folder whose player already answered the first-start consent question (declined), so a
/// game started on it shows its scene, not the question. The consent tests ask it themselves.
/// </summary>
internal static class ConsentAnswered
{
    public static void In(string dataDirectory) =>
        File.WriteAllText(Path.Combine(dataDirectory, "preferences.json"), "{\"privacy_policy\":\"-1\"}");
}
