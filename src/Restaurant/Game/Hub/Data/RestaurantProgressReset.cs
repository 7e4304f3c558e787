using Engine;
using Telq.Base.GameSettings;

namespace Restaurant.Game.Hub.Data;

/// <summary>
/// Answers the parents' "reset progress": the saved restaurant ("gameData.xml", with its floor) is removed and,
/// when the restaurant is open, it starts over empty, so nothing from before is written back.
/// </summary>
public static class RestaurantProgressReset
{
    /// <summary>Listens for the reset for this run.</summary>
    public static void Install() => TelqGameSettingsController.OnSettingsGameResetProgress += Reset;

    public static void Reset()
    {
        var file = GameDataFile.PathIn(App.PersistentDataPath);
        try
        {
            if (File.Exists(file)) File.Delete(file);
            Log.Info("restaurant progress reset: saved state removed");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("restaurant progress not reset, the saved state could not be removed: " + ex.Message);
            return;
        }
        DataStore.Reset();
        if (Scenes.IsLoaded(MainScene.Name) && Scenes.Active.Name == MainScene.Name) Scenes.Load(MainScene.Name);
    }
}
