namespace LottoMachine.Lotto.Framework;
