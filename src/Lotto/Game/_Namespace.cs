namespace LottoMachine.Lotto.Game;
