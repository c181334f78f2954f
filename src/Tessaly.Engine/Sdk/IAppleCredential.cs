namespace Tessaly.Engine.Sdk;

/// <summary>A credential the Sign in with Apple service hands over.</summary>
public interface IAppleCredential
{
    string User { get; }
}
