namespace Telq.Deploy;

/// <summary>Build-setting names of the build tools; nothing at run time reads them.</summary>
public enum URLEncoderFields
{
    AndroidOBBMode = 0,
    AndroidKeyAlias = 1,
    AndroidOBBExcludes = 2,
    AndroidVersion = 3,
    iOSLanguages = 4,
    SettingsVersion = 5,
    OBBVersion = 8,
}
