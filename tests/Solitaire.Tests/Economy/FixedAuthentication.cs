/*
 * Reports the user id given at construction; null means nobody is signed in.
 */
using Solitaire.Platform.Authentication;

namespace Solitaire.Tests.Economy;

public sealed class FixedAuthentication(string? userId) : IAuthentication
{
    public string? CurrentUserId { get; } = userId;
}
