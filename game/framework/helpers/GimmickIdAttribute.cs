namespace Ko8;

/// <summary>Marks a field that holds an id of ring gimmick configurations, for an editor's picker of them; no behaviour of its own.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GimmickIdAttribute : Attribute;
