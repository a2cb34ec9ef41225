namespace Railhaul.Engine.Serialization;

/// <summary>Marks a non-public field to be written and read by the field JSON serializer.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>
/// A reference to an engine asset or scene object (picture, sound, template, component).
/// The serializer writes it as a placeholder and never reads it back.
/// </summary>
public interface IEngineAsset;

/// <summary>A designer-wired event hook; written as a placeholder, never read back.</summary>
public interface IEventHook;
