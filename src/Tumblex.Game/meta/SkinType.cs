namespace Tumblex.Game.Meta;

/// <summary>The character's skins; Normal is the one every player starts with.</summary>
public enum SkinType
{
    Normal = 0,
    Skin_1 = 1,
    Skin_2 = 2,
    Skin_3 = 3,
    Skin_4 = 4,
    Skin_5 = 5,
    Skin_6 = 6,
    Skin_7 = 7,
    Skin_8 = 8,
    Skin_9 = 9,
    Skin_10 = 10,
    Skin_11 = 11,
    Skin_12 = 12,
    Skin_13 = 13,
    Skin_14 = 14,
    Skin_15 = 15,
    Skin_16 = 16,
    Skin_17 = 17,
    Skin_18 = 18,
}
