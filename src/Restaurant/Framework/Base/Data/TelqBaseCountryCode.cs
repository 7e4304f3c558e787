namespace Telq.Base;

/// <summary>
/// The countries (and the region codes EU, AP and special codes A1, A2) that the back end can report; kept as
/// numbers in the runtime data, so the order is fixed.
/// </summary>
public enum TelqBaseCountryCode
{
    Unknown = 0,
    AU = 1, CN = 2, JP = 3, TH = 4, US = 5, IN = 6, MY = 7, KR = 8, SG = 9, HK = 10, TW = 11, PH = 12,
    VN = 13, FR = 14, EU = 15, DE = 16, IL = 17, SE = 18, IT = 19, NL = 20, GR = 21, ES = 22, AT = 23, GB = 24,
    BE = 25, AE = 26, RU = 27, KZ = 28, PT = 29, SA = 30, DK = 31, IR = 32, NO = 33, CA = 34, MX = 35, SY = 36,
    UA = 37, KW = 38, BH = 39, LB = 40, QA = 41, OM = 42, JO = 43, CZ = 44, CH = 45, IQ = 46, TR = 47, RO = 48,
    PA = 49, BR = 50, CL = 51, AR = 52, CO = 53, PL = 54, GE = 55, AZ = 56, PS = 57, LT = 58, SK = 59, RS = 60,
    HU = 61, LU = 62, FI = 63, IS = 64, BG = 65, SI = 66, MD = 67, MK = 68, IE = 69, LI = 70, JE = 71, HR = 72,
    BA = 73, PY = 74, EE = 75, LV = 76, KG = 77, RE = 78, IM = 79, GG = 80, GI = 81, LY = 82, AM = 83, VG = 84,
    YE = 85, BY = 86, UZ = 87, NI = 88, CY = 89, CU = 90, A2 = 91, SM = 92, GP = 93, ZA = 94, EG = 95, ID = 96,
    PK = 97, GU = 98, PR = 99, MN = 100, NZ = 101, BD = 102, PG = 103, AP = 104, MO = 105, KY = 106, CR = 107, PE = 108,
    BZ = 109, NG = 110, VE = 111, BS = 112, MA = 113, BB = 114, KE = 115, BN = 116, AW = 117, LC = 118, NP = 119, KH = 120,
    TK = 121, MV = 122, AF = 123, NC = 124, FJ = 125, WF = 126, A1 = 127, AL = 128, ME = 129, VA = 130, AQ = 131, KN = 132,
    WS = 133, MT = 134, TJ = 135, MM = 136, SC = 137, MF = 138, ZW = 139, LR = 140, GH = 141, TZ = 142, ZM = 143, MG = 144,
    AO = 145, NA = 146, CI = 147, SD = 148, CM = 149, MW = 150, MU = 151, GA = 152, ML = 153, BJ = 154, TD = 155, BW = 156,
    CV = 157, RW = 158, CG = 159, UG = 160, MZ = 161, GM = 162, LS = 163, DZ = 164, GN = 165, SZ = 166, BF = 167, SL = 168,
    SO = 169, NE = 170, CF = 171, TG = 172, SS = 173, BI = 174, GQ = 175, SN = 176, MR = 177, DJ = 178, KM = 179, TN = 180,
    YT = 181, LA = 182, LK = 183, NR = 184, VU = 185, BT = 186, FM = 187, PF = 188, TL = 189, TO = 190, HN = 191, EC = 192,
    BO = 193, GT = 194, CC = 195, AD = 196, CW = 197, SB = 198, ER = 199, MC = 200, GW = 201, TV = 202, ST = 203, MH = 204,
    ET = 205, SJ = 206, AS = 207, TM = 208, MQ = 209, TF = 210, SV = 211, SR = 212, GY = 213, TT = 214, GD = 215, DM = 216,
    DO = 217, HT = 218, TC = 219, BM = 220, MS = 221, AG = 222, MP = 223, GL = 224, CK = 225, NU = 226, NF = 227, PN = 228,
    AX = 229, FO = 230, GS = 231, UM = 232, SX = 233, VC = 234, PM = 235, BL = 236, FK = 237, BQ = 238, KI = 239, PW = 240,
    UY = 241, GF = 242, JM = 243, AI = 244, SH = 245, CX = 246, IO = 247,
}
