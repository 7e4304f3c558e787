using System.Numerics;
using Engine;
using Telq.Starter2.Core;

namespace Telq.Permissions;

/// <summary>
/// The desktop's imitation of the phone's settings screen for this app: one switch per permission, kept in
/// stored settings ("HasPermission"+name). Opening it sends the app to the background as the phone's screen
/// would; closing it brings the app back, so the code waiting for a grant hears a resume.
/// </summary>
public sealed class TelqPermissionEditorAppSettingsPopUp : Behaviour
{
    public const string ObjectName = "TelqPermissionEditorAppSettingsPopUp";

    private static readonly (string Permission, string Label, string CheckMark)[] rows =
    {
        (TelqPermissionType.Camera, "Camera", "go_CameraCheckMark"),
        (TelqPermissionType.Microphone, "Microphone", "go_MicrophoneCheckMark"),
        (TelqPermissionType.AndroidWriteExternalStorage, "Storage", "go_StorageCheckMark"),
    };

    /// <summary>Shows the imitation over everything; a second call while it is open does nothing.</summary>
    public static TelqPermissionEditorAppSettingsPopUp Open()
    {
        var open = FindObjectOfType<TelqPermissionEditorAppSettingsPopUp>();
        if (open != null) return open;
        var canvas = StarterUi.Canvas(ObjectName, 900);
        KeepAcrossLoads(canvas.SceneObject);
        var popUp = canvas.SceneObject.AddComponent<TelqPermissionEditorAppSettingsPopUp>();
        popUp.Build(canvas.Transform);
        AppForeground.SendToBack();
        return popUp;
    }

    /// <summary>The switch of one permission, for a test to flip.</summary>
    public UiToggle? Toggle(string permission) => Transform.Find(permission)?.SceneObject.GetComponent<UiToggle>();

    /// <summary>Closes the screen: the app comes back to the foreground.</summary>
    public void Close()
    {
        if (IsDestroyRequested) return;
        Destroy(SceneObject);
        AppForeground.ReturnToFront();
    }


    private void Build(Transform root)
    {
        var shade = StarterUi.Stretched("Shade", root);
        StarterUi.Image(shade, StarterUi.Sky, raycastTarget: true);
        StarterUi.Text(StarterUi.Placed("Title", root, new Vector2(0, 250), new Vector2(900, 70)), "App settings: permissions", 44, StarterUi.Ink);
        var rowSize = new Vector2(640, 90);
        var rowPicture = StarterUi.Picture("starter/row", rowSize);
        var switchSize = new Vector2(120, 60);
        var (switchOff, switchOn) = (StarterUi.Picture("starter/switch_off", switchSize), StarterUi.Picture("starter/switch_on", switchSize));
        for (int i = 0; i < rows.Length; i++)
        {
            var (permission, label, checkMark) = rows[i];
            float y = 120 - i * 110;
            var row = StarterUi.Placed(permission, root, new Vector2(0, y), rowSize);
            StarterUi.Image(row, Color.White, rowPicture, raycastTarget: true);
            var toggle = row.SceneObject.AddComponent<UiToggle>();
            StarterUi.Text(StarterUi.Placed("Label", row.Transform, new Vector2(-80, 0), new Vector2(420, 80)), label, 38, StarterUi.Ink, TextAnchor.MiddleLeft);
            // The switch: off, a grey track with its knob at the left; on, the green one drawn over it, knob at the right.
            var box = StarterUi.Placed("Box", row.Transform, new Vector2(230, 0), switchSize);
            StarterUi.Image(box, Color.White, switchOff);
            var mark = StarterUi.Image(StarterUi.Placed(checkMark, box.Transform, Vector2.Zero, switchSize), Color.White, switchOn);
            toggle.Graphic = mark;
            toggle.SetIsOnWithoutNotify(StoredSettings.HasKey(TelqPermissionEditorConstStrings.HasPermissionKeyPrefix + permission));
            toggle.OnValueChanged += on => Store(permission, on);
        }
        var backSize = new Vector2(320, 90);
        var back = StarterUi.Placed("Back", root, new Vector2(0, -250), backSize);
        StarterUi.Button(back, Color.White, StarterUi.Picture("starter/button_blue", backSize), Close);
        StarterUi.Text(StarterUi.Placed("Label", back.Transform, new Vector2(0, 4), new Vector2(300, 80)), "Back", 40, Color.White);
    }

    private static void Store(string permission, bool granted)
    {
        var key = TelqPermissionEditorConstStrings.HasPermissionKeyPrefix + permission;
        if (granted) StoredSettings.SetString(key, "true");
        else StoredSettings.DeleteKey(key);
        StoredSettings.Save();
    }
}
