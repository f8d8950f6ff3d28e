namespace ZoruGame;

/// <summary>What a <see cref="JsonData"/> node holds.</summary>
public enum JsonType
{
    None,
    Object,
    Array,
    String,
    Int,
    Long,
    Double,
    Boolean,
}
