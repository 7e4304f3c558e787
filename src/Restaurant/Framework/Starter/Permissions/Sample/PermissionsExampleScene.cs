using System.Numerics;
using Engine;
using Telq.Starter2.Core;

namespace Telq.Permissions;

/// <summary>The permission sample: a grid of the sample's buttons over a line that shows each answer.</summary>
public static class PermissionsExampleScene
{
    public const string Name = "permissionsExample";

    /// <summary>The buttons in screen order: caption and the sample's handler.</summary>
    public static readonly (string Caption, Action<Example> Click)[] Buttons =
    {
        ("Show App Settings", e => e.OnBtnShowAppSettingsClick()),
        ("Has Camera", e => e.OnBtnHasCameraPermissionClick()),
        ("Can Request Camera", e => e.OnBtnCanRequestCameraPermissionClick()),
        ("Request Camera", e => e.OnBtnRequestCameraPermissionClick()),
        ("Has Storage", e => e.OnBtnHasPhotoLibraryPermissionClick()),
        ("Can Request Storage", e => e.OnBtnCanRequestPhotoLibraryPermissionClick()),
        ("Request Storage", e => e.OnBtnRequestPhotoLibraryPermissionClick()),
        ("Has Microphone", e => e.OnBtnHasMicrophonePermissionClick()),
        ("Can Request Microphone", e => e.OnBtnCanRequestMicrophonePermissionClick()),
        ("Request Microphone", e => e.OnBtnRequestMicrophonePermissionClick()),
        ("Has Notification", e => e.OnBtnHasNotificationPermissionClick()),
        ("Can Request Notification", e => e.OnBtnCanRequestNotificationPermissionClick()),
        ("Request Notification", e => e.OnBtnRequestNotificationPermissionClick()),
    };

    private const int Columns = 3;
    private static readonly Vector2 ButtonSize = new(380, 72);

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().ClearColor = Color.FromHex("#20283A");

        var canvas = StarterUi.Canvas("Permissions Example", 10);
        var example = canvas.SceneObject.AddComponent<Example>();
        var line = StarterUi.Placed("Result", canvas.Transform, new Vector2(0, 290), new Vector2(1200, 80));
        StarterUi.Image(line, new Color(1f, 1f, 1f, 0.12f));
        example.txt = StarterUi.Text(line, "", 30, Color.White);

        for (int i = 0; i < Buttons.Length; i++)
        {
            var (caption, click) = Buttons[i];
            int row = i / Columns, column = i % Columns;
            var centre = new Vector2((column - 1) * (ButtonSize.X + 20), 180 - row * (ButtonSize.Y + 16));
            var at = StarterUi.Placed(caption, canvas.Transform, centre, ButtonSize);
            StarterUi.Button(at, Color.FromHex("#4A90E2"), null, () => click(example));
            StarterUi.Text(StarterUi.Placed("Label", at.Transform, Vector2.Zero, ButtonSize), caption, 28, Color.White);
        }
    }
}
