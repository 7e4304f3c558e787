namespace Telq.Base;

public static class TelqBaseBoolConverter
{
    public static bool ToBoolean(string? value)
    {
        switch ((value ?? "").ToLowerInvariant())
        {
            case "true": case "t": case "1": return true;
            case "false": case "f": case "0": case "": return false;
            default: throw new InvalidCastException("You can't cast a weird value to a bool!");
        }
    }
}
