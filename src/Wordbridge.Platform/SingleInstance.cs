namespace Wordbridge.Platform;

/// <summary>The creation step of a manager that lives for the whole run: the first copy stays, later ones go.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Removes <paramref name="self"/>'s object while <paramref name="current"/> still exists and answers false;
    /// otherwise makes <paramref name="self"/> the instance through <paramref name="becomeInstance"/>, keeps its object
    /// across scene loads and answers true.
    /// </summary>
    public static bool Claim<T>(T self, T? current, Action<T> becomeInstance) where T : Component
    {
        if (current is { Exists: true })
        {
            self.Object.Destroy();
            return false;
        }
        becomeInstance(self);
        self.Object.SurvivesSceneLoads = true;
        return true;
    }
}
