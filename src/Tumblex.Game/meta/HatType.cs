namespace Tumblex.Game.Meta;

/// <summary>The hats the character can wear; a new player wears Normal.</summary>
public enum HatType
{
    Normal = 0,
    Hat_1 = 1,
    Hat_2 = 2,
    Hat_3 = 3,
    Hat_4 = 4,
    Hat_5 = 5,
    Hat_6 = 6,
    Hat_7 = 7,
    Hat_8 = 8,
    Hat_9 = 9,
    Hat_10 = 10,
    Hat_11 = 11,
    Hat_12 = 12,
    Hat_13 = 13,
    Hat_14 = 14,
    Hat_15 = 15,
    Hat_16 = 16,
    Hat_17 = 17,
    Hat_18 = 18,
    Hat_19 = 19,
    Hat_20 = 20,
    Hat_21 = 21,
    Hat_22 = 22,
    Hat_23 = 23,
    Hat_24 = 24,
    Hat_25 = 25,
    Hat_26 = 26,
}
