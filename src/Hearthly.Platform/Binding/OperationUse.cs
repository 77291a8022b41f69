namespace Hearthly.Platform.Binding;

/// <summary>Who runs a bound operation, which decides the operations a name may find.</summary>
public enum OperationUse
{
    /// <summary>
    /// A control in a scene file: public operations with no parameter, or one the written argument fills, or
    /// (with no argument written) one the control's own value fills: a slider's number, an input field's text.
    /// </summary>
    Control,

    /// <summary>A script's <c>call</c>: any operation, public or not, whose parameters the written arguments fill.</summary>
    Script,
}
