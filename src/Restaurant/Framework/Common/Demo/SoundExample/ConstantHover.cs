namespace TelqCommon.SoundExample;

/// <summary>The example's bobbing object: the toolkit's hover, so a sound attached to it audibly moves.</summary>
public sealed class ConstantHover : TelqCommon.ConstantHover
{
}
