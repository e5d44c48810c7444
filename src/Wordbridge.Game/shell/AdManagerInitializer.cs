using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>Makes the run's <see cref="AdManager"/> if none is shared yet and shares it, and holds the scene's quit alert.</summary>
public class AdManagerInitializer : Component
{
    public Template? AdManagerPrefab;
    /// <summary>Inactive until shown; carries a <see cref="QuitAlertScript"/>, an image and, in a child, a text.</summary>
    public SceneObject? QuitAlertObject;

    protected override void OnCreate()
    {
        if (Stage.Shared.Get<AdManager>() is null && AdManagerPrefab is not null
            && Stage.Instantiate(AdManagerPrefab).GetComponent<AdManager>() is { } ads)
            Stage.Shared.Put(ads);
    }

    public void QuitAlert() => QuitAlertObject?.SetActive(true);
}
