using System.Text.Json;
using System.Text.Json.Nodes;

namespace HeroSaga.Game;

/// <summary>
/// A player card of the global top list as read back from "000-Social"/id/"Slot_n"; every field is text
/// (numbers in decimal digits, booleans as True or False, a missing child as "null").
/// </summary>
public sealed class SocialPlayer
{
    public string name = string.Empty;
    public string socialName = string.Empty;
    public string socialID = string.Empty;
    public string saveIndex = string.Empty;
    public string level = "0";
    public string point = "0";
    public SocialSkinData? skinData;

    /// <summary>A card filled from its stored record, child by child.</summary>
    public static SocialPlayer From(JsonNode? card)
    {
        var skin = card?["SkinData"];
        return new SocialPlayer
        {
            name = Text(card, "Name"),
            socialName = Text(card, "SocialName"),
            socialID = Text(card, "SocialID"),
            saveIndex = Text(card, "SaveIndex"),
            level = Text(card, "Level"),
            point = Text(card, "Points"),
            skinData = new SocialSkinData
            {
                armor = Text(skin, "Armor"),
                armorColor = Text(skin, "ArmorColor"),
                capeColor = Text(skin, "CapeColor"),
                currentAnimal = Text(skin, "CurrentAnimal"),
                extraHair = Text(skin, "ExtraHair"),
                extraHairColor = Text(skin, "ExtraHairColor"),
                hair = Text(skin, "Hair"),
                hairColor = Text(skin, "HairColor"),
                skinColor = Text(skin, "SkinColor"),
                weapon = Text(skin, "Weapon"),
                wing = Text(skin, "Wing"),
            },
        };
    }

    /// <summary>A stored value as a card's text: a text as it is, a number in its digits, a boolean as True or False, nothing as "null".</summary>
    public static string Text(JsonNode? parent, string child)
    {
        var v = (parent as JsonObject)?[child];
        return v switch
        {
            null => "null",
            JsonValue jv when jv.GetValueKind() == JsonValueKind.String => jv.GetValue<string>(),
            JsonValue jv when jv.GetValueKind() == JsonValueKind.True => bool.TrueString,
            JsonValue jv when jv.GetValueKind() == JsonValueKind.False => bool.FalseString,
            _ => v.ToJsonString(),
        };
    }
}

/// <summary>The avatar look on a player card; every field is text.</summary>
public sealed class SocialSkinData
{
    public string armor = "0";
    public string armorColor = "0";
    public string capeColor = "0";
    public string currentAnimal = "0";
    public string extraHair = "false";
    public string extraHairColor = "false";
    public string hair = "0";
    public string hairColor = "0";
    public string skinColor = "0";
    public string weapon = "0";
    public string wing = "0";
}
