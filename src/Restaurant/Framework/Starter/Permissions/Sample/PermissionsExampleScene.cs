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
    // Three columns that fit a 4:3 window, the first row below the back button.
    private static readonly Vector2 ButtonSize = new(290, 64), Gap = new(12, 12);
    private const float FirstRowY = 120;

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().ClearColor = Color.FromHex("#20283A");

        var canvas = StarterUi.Canvas("Permissions Example", 10);
        var example = canvas.SceneObject.AddComponent<Example>();
        // Right of the back button in a 4:3 window, the buttons' width to the right edge.
        var line = StarterUi.Placed("Result", canvas.Transform, new Vector2(80, 290), new Vector2(740, 80));
        StarterUi.Image(line, new Color(1f, 1f, 1f, 0.12f));
        example.txt = StarterUi.Text(line, "", 30, Color.White);

        for (int i = 0; i < Buttons.Length; i++)
        {
            var (caption, click) = Buttons[i];
            int row = i / Columns, column = i % Columns;
            var centre = new Vector2((column - 1) * (ButtonSize.X + Gap.X), FirstRowY - row * (ButtonSize.Y + Gap.Y));
            var at = StarterUi.Placed(caption, canvas.Transform, centre, ButtonSize);
            StarterUi.Button(at, Color.FromHex("#4A90E2"), null, () => click(example));
            StarterUi.Text(StarterUi.Placed("Label", at.Transform, Vector2.Zero, ButtonSize), caption, 22, Color.White);
        }
    }
}
