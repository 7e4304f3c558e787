/*
 * Ranks device tiers and names the platform levels that QualityHelper maps onto them.
 */
namespace TelqCommon;

public enum DeviceQualities { Low = 0, Middle = 1, High = 2 }

public enum QualityLevels { iOSDefault = 0, iOSBad = 1, iOSLow = 2, iOSMiddle = 3, iOSHigh = 4, AndroidLow = 5, AndroidMiddle = 6, AndroidHigh = 7 }
