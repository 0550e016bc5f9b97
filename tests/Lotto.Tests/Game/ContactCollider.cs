namespace LottoMachine.Lotto.Tests.Game;

/// <summary>A collider that only stands for a contact's other party.</summary>
internal sealed class ContactCollider : Collider;
