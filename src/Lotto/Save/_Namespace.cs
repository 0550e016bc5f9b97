namespace LottoMachine.Lotto.Save;
