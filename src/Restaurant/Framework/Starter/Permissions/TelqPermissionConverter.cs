namespace Telq.Permissions;

/// <summary>Reads a permission answer by its exact name; anything else (another letter case, a number, junk) is no answer.</summary>
public static class TelqPermissionConverter
{
    public static bool TryConvertStringToPermissionStatusEnum(string? status, out TelqPermissionStatus result)
    {
        foreach (var value in Enum.GetValues<TelqPermissionStatus>())
        {
            if (!string.Equals(value.ToString(), status, StringComparison.Ordinal)) continue;
            result = value;
            return true;
        }
        result = default;
        return false;
    }
}
