namespace LottoMachine.Lotto.Sound;
